using System.Runtime.CompilerServices;
using System.Text;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// What a label draws of its text: every control character but the line break left out, so a text
/// that carries one (as stored texts may) shows no glyph and no box for it.
/// </summary>
internal static class LabelLines
{
    // Keyed by the text itself: a label's text stays the same string from frame to frame.
    private static readonly ConditionalWeakTable<string, string> Cleaned = new();

    /// <summary>The text with every control character but the line break left out; the text itself when it has none.</summary>
    public static string Clean(string text) =>
        !NeedsWork(text) ? text : Cleaned.GetValue(text, static t =>
        {
            var kept = new StringBuilder(t.Length);
            foreach (var c in t)
                if (c == '\n' || !char.IsControl(c)) kept.Append(c);
            return kept.ToString();
        });

    private static bool NeedsWork(string text)
    {
        foreach (var c in text)
            if (char.IsControl(c) && c != '\n') return true;
        return false;
    }
}
