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
}
