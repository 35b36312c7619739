namespace Orvane.Engine.MonoGame;

/// <summary>A press or release from the window's event stream (the left button in window pixels, or a key by its SDL key code), a move of the mouse, or its leaving the window.</summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int X = 0, int Y = 0, int KeyCode = 0, bool Shift = false)
{
    public const int Escape = 27;
    public const int F11 = 0x40000044;
    public const int ShiftModifiers = 0x0003;

    /// <summary>The engine's key for an SDL key code; <see cref="Key.None"/> for a key the game does not read.</summary>
    public static Orvane.Engine.Input.Key KeyOf(int code) => code switch
    {
        9 => Orvane.Engine.Input.Key.Tab,
        13 or 0x40000058 => Orvane.Engine.Input.Key.Enter,
        32 => Orvane.Engine.Input.Key.Space,
        0x40000050 => Orvane.Engine.Input.Key.Left,
        0x4000004F => Orvane.Engine.Input.Key.Right,
        0x40000052 => Orvane.Engine.Input.Key.Up,
        0x40000051 => Orvane.Engine.Input.Key.Down,
        >= '1' and <= '4' => Orvane.Engine.Input.Key.Digit1 + (code - '1'),
        >= 0x40000059 and <= 0x4000005C => Orvane.Engine.Input.Key.Digit1 + (code - 0x40000059),
        'p' => Orvane.Engine.Input.Key.P,
        'f' => Orvane.Engine.Input.Key.F,
        _ => Orvane.Engine.Input.Key.None,
    };
}
