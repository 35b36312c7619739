using FontStashSharp;
using Orvane.Engine.UI;

namespace Orvane.Engine.MonoGame;

/// <summary>
/// The window's font and how a label's text lies in its box with it: the size it is drawn at and
/// its lines, wrapped, shrunk or cut short as the label allows. The renderer draws what this lays
/// out, and the label-fit test measures the same.
/// </summary>
internal sealed class TextLayout
{
    public const string Ellipsis = "…";
    // Within half a pixel counts as inside: the rasteriser rounds each glyph's advance.
    private const float Slack = 0.5f;

    private readonly FontSystem fonts;
    private readonly string[] one = new string[1];
    private readonly Dictionary<TextLabel, (string Text, float Scale, System.Numerics.Vector2 Box, LaidText Laid)> fitted = new();

    public TextLayout(byte[] font)
    {
        fonts = new FontSystem(new FontSystemSettings { FontResolutionFactor = 2, KernelWidth = 1, KernelHeight = 1 });
        fonts.AddFont(font);
    }

    public static TextLayout FromFile(string path) => new(File.ReadAllBytes(path));

    public SpriteFontBase Font(float pixels) => fonts.GetFont(pixels);

    /// <summary>Forgets the fitted texts of labels that may be gone (a scene change).</summary>
    public void Forget() => fitted.Clear();

    /// <summary>The label's text laid out at <paramref name="scale"/> pixels to a unit of the label's box.</summary>
    /// <param name="measured">Off, text that is drawn as it is comes back unmeasured (the renderer measures each line as it draws it).</param>
    public LaidText Lay(TextLabel label, float scale, bool measured = true)
    {
        if (!label.Wrap && label.MinFontSize is null) return Plain(label, scale, measured);
        if (fitted.TryGetValue(label, out var known) && known.Text == label.Text && known.Scale == scale && known.Box == label.BoxSize)
            return known.Laid;
        var laid = Fitted(label, scale);
        fitted[label] = (label.Text, scale, label.BoxSize, laid);
        return laid;
    }

    private LaidText Plain(TextLabel label, float scale, bool measured)
    {
        var px = MathF.Round(label.FontSize * scale);
        // Control characters a stored text may carry draw nothing, neither a glyph nor a box.
        var text = LabelLines.Clean(label.Text);
        string[] lines;
        if (text.Contains('\n')) lines = text.Replace("\r", "").Split('\n');
        else if (measured) lines = [text];
        else
        {
            // Drawn at once and let go: one array serves every single-line label of the frame.
            one[0] = text;
            lines = one;
        }
        return measured ? Measure(lines, px, Outline(label, scale)) : new LaidText(px, lines, float.NaN, float.NaN);
    }

    private LaidText Fitted(TextLabel label, float scale)
    {
        var box = label.BoxSize * scale;
        var outline = Outline(label, scale);
        var px = MathF.Round(label.FontSize * scale);
        var least = label.MinFontSize is { } min ? MathF.Max(1, MathF.Round(min * scale)) : px;
        var paragraphs = LabelLines.Clean(label.Text).Split('\n');
        while (true)
        {
            var font = Font(px);
            var lines = label.Wrap ? WrapLines(paragraphs, font, box.X - outline) : paragraphs;
            var laid = Measure(lines, px, outline);
            if (laid.Fits(box) || px <= least) return laid.Fits(box) || label.MinFontSize is null ? laid : Cut(laid, font, box, outline);
            px = MathF.Max(least, px - MathF.Max(1, MathF.Round(px * 0.06f)));
        }
    }

    /// <summary>Keeps the lines that fit the box's height and ends every line too wide, and the last kept one, with an ellipsis.</summary>
    private LaidText Cut(LaidText laid, SpriteFontBase font, System.Numerics.Vector2 box, float outline)
    {
        var room = Math.Max(1, (int)((box.Y + Slack) / font.LineHeight));
        var lines = laid.Lines.Take(room).ToArray();
        var width = box.X - outline;
        for (var i = 0; i < lines.Length; i++)
        {
            var dropped = i == lines.Length - 1 && laid.Lines.Length > lines.Length;
            if (!dropped && font.MeasureString(lines[i]).X <= width + Slack) continue;
            lines[i] = Shortened(lines[i], font, width);
        }
        return Measure(lines, laid.Pixels, outline) with { Cut = true };
    }

    /// <summary>The longest start of the line that still fits with the ellipsis after it.</summary>
    private static string Shortened(string line, SpriteFontBase font, float width) =>
        line[..Longest(0, line.Length, n => font.MeasureString(line[..n].TrimEnd() + Ellipsis).X <= width + Slack)].TrimEnd() + Ellipsis;

    private static string[] WrapLines(string[] paragraphs, SpriteFontBase font, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in paragraphs)
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var longer = line.Length == 0 ? word : line + " " + word;
                if (font.MeasureString(longer).X <= width + Slack)
                {
                    line = longer;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                // A word wider than a whole line (a path, say) is broken where it must be.
                while (line.Length > 1 && font.MeasureString(line).X > width + Slack)
                {
                    var keep = Fitting(line, font, width);
                    lines.Add(line[..keep]);
                    line = line[keep..];
                }
            }
            lines.Add(line);
        }
        return lines.ToArray();
    }

    /// <summary>How many letters of the start of the text fit the width; one at least.</summary>
    private static int Fitting(string text, SpriteFontBase font, float width) =>
        Longest(1, text.Length, n => font.MeasureString(text[..n]).X <= width + Slack);

    /// <summary>The largest count from <paramref name="least"/> to <paramref name="most"/> that fits; <paramref name="least"/> when none does.</summary>
    private static int Longest(int least, int most, Func<int, bool> fits)
    {
        int lo = least, hi = most;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (fits(mid)) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private LaidText Measure(string[] lines, float px, float outline)
    {
        var font = Font(px);
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, font.MeasureString(line).X);
        return new LaidText(px, lines, widest + outline, lines.Length * font.LineHeight);
    }

    private static float Outline(TextLabel label, float scale) =>
        label.OutlineColor is null ? 0 : 2 * MathF.Round(MathF.Max(1, label.OutlineWidth * scale));
}

/// <summary>A label's text as drawn: the font size in pixels, its lines, and the room they take with the outline; cut short when it did not fit at the least size.</summary>
internal readonly record struct LaidText(float Pixels, string[] Lines, float Width, float Height, bool Cut = false)
{
    public bool Fits(System.Numerics.Vector2 box) => Width <= box.X + 0.5f && Height <= box.Y + 0.5f;
}
