using System.Globalization;
using Orvane.Engine.Hosting;
using Orvane.Engine.MonoGame;
using Orvane.Engine.Scene;
using Orvane.Engine.UI;

namespace Orvane.App.Tests;

/// <summary>
/// Measures labels with the window's own font and layout, in canvas units, and writes down every
/// one whose text leaves its box, or that was never given a text to show.
/// </summary>
internal sealed class LabelRuler
{
    private readonly TextLayout layout;
    private readonly HashSet<string> seen = new();
    private readonly HashSet<(string Scene, string Path)> empty = new(), filled = new();

    private readonly Func<string, string> kindOf;
    private readonly Func<string, bool> mayCut;

    /// <param name="kindOf">Labels built alike share a kind (the same label of each prepared table): one of them filled counts for all.</param>
    /// <param name="mayCut">Texts a label may cut short with an ellipsis (a name as long as it may be); any other cut text is a problem.</param>
    public LabelRuler(Func<string, string>? kindOf = null, Func<string, bool>? mayCut = null)
    {
        this.kindOf = kindOf ?? (path => path);
        this.mayCut = mayCut ?? (_ => false);
        var font = FontLocator.Find(null, TextWriter.Null, out var problem) ?? throw new InvalidOperationException(problem);
        layout = TextLayout.FromFile(font);
    }

    public List<string> Problems { get; } = new();

    /// <summary>The window's own font and layout, for other measures of the same states.</summary>
    public TextLayout Layout => layout;

    /// <summary>Called in every state measured, for what else a test looks at there.</summary>
    public Action<HeadlessHost, string, Func<GameObject, bool>?>? AlsoInspect { get; set; }

    /// <summary>How wide a line is at a size, outline left out.</summary>
    public float Width(string text, float size) => layout.Font(size).MeasureString(text).X;

    /// <summary>Of the texts, the one that takes the most room at this size.</summary>
    public string Widest(IEnumerable<string> texts, float size) => texts.MaxBy(t => Width(t, size))!;

    /// <summary>Measures every label of the host's scenes, inactive ones too, except those under an object <paramref name="skip"/> names.</summary>
    /// <param name="where">Told in each problem: the skin, the scene, the state.</param>
    public void Measure(HeadlessHost host, string where, Func<GameObject, bool>? skip = null)
    {
        AlsoInspect?.Invoke(host, where, skip);
        var scene = host.Scenes.ActiveScene.Name;
        foreach (var root in host.Scenes.AllRoots())
            foreach (var label in root.GetComponentsInChildren<TextLabel>(includeInactive: true))
            {
                if (skip is not null && Ancestors(label.GameObject).Any(skip)) continue;
                var path = label.Transform.Path;
                if (label.Text.Length == 0)
                {
                    empty.Add((scene, kindOf(path)));
                    continue;
                }
                filled.Add((scene, kindOf(path)));
                var laid = layout.Lay(label, 1);
                if (laid.Cut && !mayCut(label.Text))
                    Note($"{where}: {path} cuts \"{label.Text}\" short to \"{string.Join("⏎", laid.Lines)}\"");
                if (laid.Fits(label.BoxSize)) continue;
                Note(string.Create(CultureInfo.InvariantCulture,
                    $"{where}: {path} \"{string.Join("⏎", laid.Lines)}\" at {laid.Pixels} takes {laid.Width:0.#} x {laid.Height:0.#} in a box of {label.BoxSize.X} x {label.BoxSize.Y}"));
            }
    }

    /// <summary>Every label that showed nothing each time it was measured: the test never gave it its longest text.</summary>
    public void NoteUnfilled()
    {
        foreach (var (scene, path) in empty.Except(filled).Order())
            Note($"{scene}: {path} was never filled (give it its longest text in this test)");
    }

    private void Note(string problem)
    {
        if (seen.Add(problem)) Problems.Add(problem);
    }

    private static IEnumerable<GameObject> Ancestors(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent) yield return t.GameObject;
    }
}
