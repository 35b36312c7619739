using Orvane.Engine.Core;
using Orvane.Engine.UI;

namespace Orvane.Engine.Rendering;

/// <summary>One thing to draw: a renderer, the rectangle it is cut to, and whether this is its light-up pass.</summary>
public readonly record struct DrawStep(Renderer Renderer, Rect? Clip, bool LightUp);

/// <summary>
/// The frame's drawing as the backend carries it out, back to front. The clipping of a step is its
/// renderer's alone: a hovered button's light-up pass is cut exactly like its picture, so a hover
/// never lets a scrolled list spill out of its viewport nor changes what covers what.
/// </summary>
public sealed class DrawPlan
{
    private readonly DrawOrder order = new();
    private readonly List<DrawStep> steps = new();

    /// <summary>The steps of this frame; the list is reused by the next call.</summary>
    public IReadOnlyList<DrawStep> Build(Scene.SceneManager scenes)
    {
        steps.Clear();
        var list = order.Collect(scenes);
        var clippers = order.Clippers;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.IsActiveAndEnabled) continue;
            var clip = clippers[i]?.ViewportRect;
            steps.Add(new DrawStep(r, clip, false));
            if (r.Brightness > 0 && r is SpriteRenderer or Image && !r.Greyed) steps.Add(new DrawStep(r, clip, true));
        }
        return steps;
    }
}
