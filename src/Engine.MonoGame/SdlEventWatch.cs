using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Catches left-button and key presses and releases as SDL delivers them. Reading the devices once a
/// frame loses a click or a tap whose press and release both land between two frames, as a touchpad
/// tap, a quick click or a quick tap of Escape does. The mouse's moves and its leaving the window
/// come the same way, for the hover of the buttons, whether or not the window has the focus.
/// </summary>
internal static unsafe class SdlEventWatch
{
    private const uint WindowChange = 0x200, KeyDown = 0x300, KeyUp = 0x301, MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    // SDL_WindowEvent: type, timestamp, windowID (4 bytes each), then the event's kind.
    private const int WindowEventKindOffset = 12;
    private const byte WindowShown = 1, WindowExposed = 3, WindowSizeChanged = 6, WindowRestored = 9, WindowLeave = 11;
    // SDL_MouseMotionEvent: type, timestamp, windowID, which, state (4 bytes each), x, y.
    private const int MotionXOffset = 20, MotionYOffset = 24;
    private const byte LeftButton = 1;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    private const int ButtonOffset = 16, XOffset = 20, YOffset = 24;
    // SDL_KeyboardEvent: type, timestamp, windowID (4 bytes each), state, repeat, padding, then the key: scancode, key code.
    private const int RepeatOffset = 13, KeyCodeOffset = 20, ModifierOffset = 24;

    private static readonly ConcurrentQueue<WindowEvent> events = new();
    private static int exposed;

    /// <summary>True once the watch is in place; false leaves the caller reading the devices each frame.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Hooks SDL's event stream; call after the window exists (the framework has loaded SDL by then).</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!BundledSdl.TryGetExport("SDL_AddEventWatch", out var add)) return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>, IntPtr, void>)add)(&OnEvent, IntPtr.Zero);
        return Installed = true;
    }

    /// <summary>Whether the window was shown, uncovered, restored or resized since the last call: its picture must be drawn again.</summary>
    public static bool TakeExposed() => Interlocked.Exchange(ref exposed, 0) != 0;

    /// <summary>The next press or release, in the order they happened.</summary>
    public static bool TryTake(out WindowEvent e) => events.TryDequeue(out e);

    /// <summary>Keeps one SDL event if it is a press or release the game reads.</summary>
    internal static void Record(byte* sdlEvent)
    {
        var type = *(uint*)sdlEvent;
        switch (type)
        {
            case MouseButtonDown or MouseButtonUp when sdlEvent[ButtonOffset] == LeftButton:
                events.Enqueue(new WindowEvent(type == MouseButtonDown ? WindowEventKind.ButtonDown : WindowEventKind.ButtonUp,
                    *(int*)(sdlEvent + XOffset), *(int*)(sdlEvent + YOffset)));
                break;
            case MouseMotion:
                events.Enqueue(new WindowEvent(WindowEventKind.PointerMoved, *(int*)(sdlEvent + MotionXOffset), *(int*)(sdlEvent + MotionYOffset)));
                break;
            case WindowChange when sdlEvent[WindowEventKindOffset] == WindowLeave:
                events.Enqueue(new WindowEvent(WindowEventKind.PointerLeft));
                break;
            case WindowChange when sdlEvent[WindowEventKindOffset] is WindowShown or WindowExposed or WindowSizeChanged or WindowRestored:
                Interlocked.Exchange(ref exposed, 1);
                break;
            // A key held down repeats; the game wants the press alone.
            case KeyDown or KeyUp when sdlEvent[RepeatOffset] == 0:
                events.Enqueue(new WindowEvent(type == KeyDown ? WindowEventKind.KeyDown : WindowEventKind.KeyUp, KeyCode: *(int*)(sdlEvent + KeyCodeOffset),
                    Shift: (*(ushort*)(sdlEvent + ModifierOffset) & WindowEvent.ShiftModifiers) != 0));
                break;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        Record((byte*)sdlEvent);
        return 1;
    }
}
