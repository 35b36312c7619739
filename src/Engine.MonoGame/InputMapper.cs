using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Orvane.Engine.Input;
using NVector2 = System.Numerics.Vector2;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// Turns the window's keyboard, mouse and text input into the engine's input, with pointer
/// positions in canvas coordinates. Escape is the back key; F11 asks the window to toggle fullscreen.
/// Presses and releases come from SDL's event stream once it is watched, so none is lost between frames.
/// </summary>
internal sealed class InputMapper(InputState input, Func<CanvasMapping> mapping, Action toggleFullscreen)
{
    private static readonly (Keys, Key)[] PolledKeys =
    [
        (Keys.Tab, Key.Tab), (Keys.Enter, Key.Enter), (Keys.Space, Key.Space), (Keys.Left, Key.Left), (Keys.Right, Key.Right),
        (Keys.Up, Key.Up), (Keys.Down, Key.Down), (Keys.D1, Key.Digit1), (Keys.D2, Key.Digit2), (Keys.D3, Key.Digit3),
        (Keys.D4, Key.Digit4), (Keys.P, Key.P), (Keys.F, Key.F),
    ];

    private KeyboardState lastKeys;
    private MouseState lastMouse;

    /// <summary>Whether anything came from the keyboard, the mouse or the window since the last <see cref="Update"/>.</summary>
    public bool Heard { get; private set; }

    /// <summary>Reads the devices once a frame, before the engine's frame runs.</summary>
    public void Update(bool windowActive)
    {
        Heard = typed;
        typed = false;
        if (!SdlEventWatch.Installed)
        {
            var keys = Keyboard.GetState();
            if (Pressed(keys, Keys.Escape)) input.Back();
            if (Pressed(keys, Keys.F11)) toggleFullscreen();
            var shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
            foreach (var (key, engineKey) in PolledKeys)
            {
                if (Pressed(keys, key)) input.KeyDown(engineKey, shift);
                else if (!keys.IsKeyDown(key) && lastKeys.IsKeyDown(key)) input.KeyUp(engineKey);
            }
            lastKeys = keys;
        }

        if (windowActive) MapMouse(Mouse.GetState());
        MapWindowEvents();
    }

    private bool typed;

    public void OnTextInput(object? sender, TextInputEventArgs e)
    {
        typed = true;
        if (e.Key == Keys.Back) input.Backspace();
        else if (e.Key == Keys.Enter) input.Submit();
        else if (!char.IsControl(e.Character)) input.TypeText(e.Character.ToString());
    }

    private bool Pressed(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !lastKeys.IsKeyDown(key);

    private void MapMouse(MouseState mouse)
    {
        var p = mapping().ToCanvas(new NVector2(mouse.X, mouse.Y));
        if (!SdlEventWatch.Installed)
        {
            if (mouse.Position != lastMouse.Position) input.PointerMove(p);
            if (mouse.LeftButton == ButtonState.Pressed && lastMouse.LeftButton == ButtonState.Released) input.PointerDown(p);
            if (mouse.LeftButton == ButtonState.Released && lastMouse.LeftButton == ButtonState.Pressed) input.PointerUp(p);
        }
        var wheel = mouse.ScrollWheelValue - lastMouse.ScrollWheelValue;
        if (wheel != 0) input.Wheel(p, wheel / 120f);
        lastMouse = mouse;
    }

    /// <summary>Presses and releases as they happened, each where it happened, even both within one frame.</summary>
    internal void MapWindowEvents()
    {
        while (SdlEventWatch.TryTake(out var e))
        {
            Heard = true;
            switch (e.Kind)
            {
                case WindowEventKind.ButtonDown:
                    input.PointerDown(mapping().ToCanvas(new NVector2(e.X, e.Y)));
                    break;
                case WindowEventKind.ButtonUp:
                    input.PointerUp(mapping().ToCanvas(new NVector2(e.X, e.Y)));
                    break;
                case WindowEventKind.PointerMoved:
                    input.PointerMove(mapping().ToCanvas(new NVector2(e.X, e.Y)));
                    break;
                case WindowEventKind.PointerLeft:
                    input.PointerLeave();
                    break;
                case WindowEventKind.KeyDown when e.KeyCode == WindowEvent.Escape:
                    input.Back();
                    break;
                case WindowEventKind.KeyDown when e.KeyCode == WindowEvent.F11:
                    toggleFullscreen();
                    break;
                case WindowEventKind.KeyDown when WindowEvent.KeyOf(e.KeyCode) is not Key.None and var key:
                    input.KeyDown(key, e.Shift);
                    break;
                case WindowEventKind.KeyUp when WindowEvent.KeyOf(e.KeyCode) is not Key.None and var key:
                    input.KeyUp(key);
                    break;

            }
        }
    }
}
