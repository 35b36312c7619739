/*
 * Lists the alignments a TextLabel can take, with Center as its default.
 */
namespace Orvane.Engine.UI;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
