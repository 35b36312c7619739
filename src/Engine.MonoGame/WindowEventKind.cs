/*
 * Tells what a WindowEvent reports, and so which of its fields matter.
 */
namespace Orvane.Engine.MonoGame;

internal enum WindowEventKind
{
    ButtonDown,
    ButtonUp,
    KeyDown,
    KeyUp,
    PointerMoved,
    PointerLeft,
}
