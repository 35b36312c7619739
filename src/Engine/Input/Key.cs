namespace Orvane.Engine.Input;

/// <summary>The keys the game reads beyond typing: focus moves, presses, digits and a few letters.</summary>
public enum Key
{
    None,
    Tab,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    P,
    F,
}
