using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace VANTEL.ORVANE;

/// <summary>
/// Keeps a label in the chosen language: a change of language writes it again, unless the game
/// has since put another text there itself.
/// </summary>
public sealed class OVTextKey : Component
{
    public OVText Text;
    private string written = "";

    /// <summary>Writes the text into the object's label in the session's language.</summary>
    public void Apply(OVTexts texts)
    {
        if (GetComponent<TextLabel>() is not { } label) return;
        written = Text.In(texts);
        label.Text = written;
    }

    internal void Refresh(OVTexts texts)
    {
        if (GetComponent<TextLabel>() is { } label && label.Text == written) Apply(texts);
    }
}
