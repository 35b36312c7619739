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
    /// <summary>A key of <see cref="Key"/> went down (a held key does not repeat) or came up.</summary>
    KeyDown,
    KeyUp,
    /// <summary>The window lost the keyboard focus: held keys count as released.</summary>
    FocusLost,
}
