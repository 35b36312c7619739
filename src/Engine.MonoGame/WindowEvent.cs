namespace Orvane.Engine.MonoGame;

/// <summary>A press or release from the window's event stream (the left button in window pixels, or a key by its SDL key code), a move of the mouse, or its leaving the window.</summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int X = 0, int Y = 0, int KeyCode = 0)
{
    public const int Escape = 27;
    public const int F11 = 0x40000044;
}
