/*
 * Tests the way from raw SDL events to the engine's input. Send hands a hand-built event to
 * SdlEventWatch, MapWindowEvents turns what was recorded into engine input, and runtime.Frame
 * makes it visible in FrameEvents, so each test keeps to that order. The builders at the end place
 * fields at the byte offsets of SDL's event layout.
 */
using Orvane.Engine;
using Orvane.Engine.Input;
using Orvane.Engine.MonoGame;

namespace Orvane.App.Tests.Backend;

public sealed class InputMapperTests
{
    private const uint KeyDown = 0x300, KeyUp = 0x301, ButtonDown = 0x401, ButtonUp = 0x402;

    [Fact]
    public void presses_and_releases_that_fall_between_two_frames_all_reach_the_next_frame()
    {
        var runtime = new Runtime();
        var toggles = 0;
        // Window and canvas have the same size here, so one pixel is one unit and only the origin
        // moves, from the corner to the centre.
        var mapper = new InputMapper(runtime.Input, () => new CanvasMapping(1280, 720, 1280, 720), () => toggles++);

        // A quick tap of Escape, a quick tap of F11, a held Escape repeating, and a quick click: all before one frame.
        Send(Key(KeyDown, WindowEvent.Escape));
        Send(Key(KeyUp, WindowEvent.Escape));
        Send(Key(KeyDown, WindowEvent.F11));
        Send(Key(KeyUp, WindowEvent.F11));
        Send(Key(KeyDown, WindowEvent.Escape, repeat: true));
        Send(Button(ButtonDown, 640, 360));
        Send(Button(ButtonUp, 640, 360));
        mapper.MapWindowEvents();
        runtime.Frame(1 / 60.0);

        // F11 calls the toggle once, on its press, and leaves no event in the frame.
        Assert.Equal(1, toggles);
        // Seven events give three: the first Escape press becomes Back, while its release and the
        // held repeat add nothing. The press and release of the click both survive, in order.
        Assert.Equal([InputEventKind.Back, InputEventKind.PointerDown, InputEventKind.PointerUp], runtime.Input.FrameEvents.Select(e => e.Kind));
        // The click at (640, 360) is the middle of a 1280 by 720 window, which is the canvas
        // origin.
        Assert.All(runtime.Input.FrameEvents.Skip(1), e => Assert.Equal(System.Numerics.Vector2.Zero, e.Position));
    }

    [Fact]
    public void the_mouse_moving_over_the_window_and_leaving_it_reach_the_engine_in_canvas_coordinates()
    {
        var runtime = new Runtime();
        // The window is twice the canvas: a pixel of the window is half a unit of the canvas.
        var mapper = new InputMapper(runtime.Input, () => new CanvasMapping(1280, 720, 2560, 1440), () => { });

        // From the window's centre (1280, 720) this is 200 pixels right and 100 up. Halved, and
        // with y growing upwards on the canvas, it becomes (100, 50).
        Send(Motion(1280 + 200, 720 - 100));
        mapper.MapWindowEvents();
        runtime.Frame(1 / 60.0);
        Assert.Equal([InputEventKind.PointerMove], runtime.Input.FrameEvents.Select(e => e.Kind));
        Assert.Equal(new System.Numerics.Vector2(100, 50), runtime.Input.PointerPosition);
        Assert.True(runtime.Input.PointerOver);

        Send(WindowLeave());
        mapper.MapWindowEvents();
        runtime.Frame(1 / 60.0);
        Assert.Equal([InputEventKind.PointerLeave], runtime.Input.FrameEvents.Select(e => e.Kind));
        Assert.False(runtime.Input.PointerOver);
    }

    private static unsafe void Send(byte[] sdlEvent)
    {
        // The array is pinned only for this call, so the pointer is valid no longer than Record
        // runs.
        fixed (byte* p = sdlEvent) SdlEventWatch.Record(p);
    }

    // SDL_Event is a 56-byte union; only the fields the watch reads are filled in.
    private static byte[] Key(uint type, int keyCode, bool repeat = false)
    {
        // Byte 12 is the pressed state, byte 13 the repeat flag, and the key code starts at byte
        // 20, after the scan code. The numbers are written in the machine's own byte order, as SDL
        // lays them out in memory.
        var e = new byte[56];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        e[12] = (byte)(type == KeyDown ? 1 : 0);
        e[13] = (byte)(repeat ? 1 : 0);
        BitConverter.TryWriteBytes(e.AsSpan(20), keyCode);
        return e;
    }

    private static byte[] Motion(int x, int y)
    {
        var e = new byte[56];
        BitConverter.TryWriteBytes(e.AsSpan(0), 0x400u);
        BitConverter.TryWriteBytes(e.AsSpan(20), x);
        BitConverter.TryWriteBytes(e.AsSpan(24), y);
        return e;
    }

    private static byte[] WindowLeave()
    {
        var e = new byte[56];
        BitConverter.TryWriteBytes(e.AsSpan(0), 0x200u);
        // All window events share the type 0x200; this byte tells them apart, and 11 is the
        // pointer leaving.
        e[12] = 11;
        return e;
    }

    private static byte[] Button(uint type, int x, int y)
    {
        var e = new byte[56];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        // Button 1 is the left one. Press and release differ only in the type, and the position
        // takes the same offsets as in a motion event.
        e[16] = 1;
        BitConverter.TryWriteBytes(e.AsSpan(20), x);
        BitConverter.TryWriteBytes(e.AsSpan(24), y);
        return e;
    }
}
