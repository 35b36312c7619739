using System.Runtime.CompilerServices;
using System.Text;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// The lines a label draws: split at line breaks, with every other control character left out,
/// so a text that carries one (as stored texts may) shows no glyph and no box for it.
/// </summary>
internal static class LabelLines
{
    // Keyed by the text itself: a label's text stays the same string from frame to frame.
    private static readonly ConditionalWeakTable<string, string[]> Split = new();

    /// <summary>Null when the text is one line with nothing to leave out: draw it as it is.</summary>
    public static string[]? Of(string text)
    {
        if (!NeedsWork(text)) return null;
        return Split.GetValue(text, static t =>
        {
            var kept = new StringBuilder(t.Length);
            foreach (var c in t)
                if (c == '\n' || !char.IsControl(c)) kept.Append(c);
            return kept.ToString().Split('\n');
        });
    }

    private static bool NeedsWork(string text)
    {
        foreach (var c in text)
            if (char.IsControl(c)) return true;
        return false;
    }
}
