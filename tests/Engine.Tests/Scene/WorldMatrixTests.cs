/*
 * Puts two equal chains of transforms through the same change and compares their leaves. The first
 * chain has had its world matrices read beforehand and the second has not, so an outdated matrix
 * shows up as a difference between them. Make builds both chains from the same numbers, and each
 * change acts on the chain it is handed.
 */
using System.Numerics;
using Orvane.Engine.Scene;

namespace Orvane.Engine.Tests.Scene;

/// <summary>A world matrix worked out before a change is never answered after it.</summary>
public sealed class WorldMatrixTests
{
    public sealed record Chain(Transform Root, Transform Middle, Transform Leaf, Transform Other);

    /// <summary>
    /// Both chains live in one scene; the tag only keeps the names of their roots apart.
    /// </summary>
    private static Chain Make(Orvane.Engine.Hosting.HeadlessHost host, string tag)
    {
        var scene = host.Scenes.ActiveScene;
        var root = scene.CreateObject("Root" + tag).Transform;
        root.LocalPosition = new Vector2(100, -40);
        root.LocalScale = new Vector2(1.5f, 1.5f);
        var middle = new GameObject("Middle", root).Transform;
        middle.LocalPosition = new Vector2(-20, 10);
        middle.Rotation = 15;
        var leaf = new GameObject("Leaf", middle).Transform;
        leaf.LocalPosition = new Vector2(7, 3);
        var other = scene.CreateObject("Other" + tag).Transform;
        other.LocalPosition = new Vector2(-300, 200);
        return new Chain(root, middle, leaf, other);
    }

    /// <summary>
    /// An entry runs once on each chain, so it must set the same values both times and touch
    /// nothing outside the chain it gets.
    /// </summary>
    public static TheoryData<string, Action<Chain>> Changes => new()
    {
        { "the root moves", c => c.Root.LocalPosition += new Vector2(5, 0) },
        { "the root scales (a popup opening)", c => c.Root.LocalScale = new Vector2(0.5f, 0.5f) },
        { "the middle turns", c => c.Middle.Rotation = 40 },
        { "the middle turns about y", c => c.Middle.TurnY = 60 },
        { "a hover scales the middle", c => c.Middle.ExtraScale = 1.1f },
        { "the leaf is placed in the world", c => c.Leaf.Position = new Vector2(3, 4) },
        { "the middle moves to another parent", c => c.Middle.SetParent(c.Other) },
        { "the middle becomes a root, keeping its place", c => c.Middle.SetParent(null, keepWorldPosition: true) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void a_change_anywhere_above_reaches_the_leaf(string what, Action<Chain> change)
    {
        var host = TestRuntime.Host();
        var asked = Make(host, "A");
        var fresh = Make(host, "B");
        var before = asked.Leaf.LocalToWorld;
        // Reads the parent's matrix as well, so that an ancestor of the leaf has also been worked
        // out before the change.
        _ = asked.Middle.LocalToWorld;
        change(asked);
        change(fresh);
        Assert.True(before != asked.Leaf.LocalToWorld, what + " should move the leaf (the case tests nothing)");
        // Exact equality is fair here, since both leaves come from the same numbers and the same
        // change.
        Assert.Equal(fresh.Leaf.LocalToWorld, asked.Leaf.LocalToWorld);
        Assert.Equal(fresh.Leaf.Position, asked.Leaf.Position);
        Assert.Equal(fresh.Leaf.LossyScale, asked.Leaf.LossyScale);
    }
}
