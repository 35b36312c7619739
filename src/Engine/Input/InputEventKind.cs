namespace Orvane.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerUp,
    PointerMove,
    Wheel,
    Back,
    Text,
    Backspace,
    Submit,
    /// <summary>The pointer left the window: nothing is hovered any more.</summary>
    PointerLeave,
}
