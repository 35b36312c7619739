using System.Numerics;

namespace Orvane.Engine.Scene;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World origin is the
/// centre of the screen with y up. <see cref="TurnY"/> is the turn about the vertical axis:
/// at 180° a sprite shows its mirror image.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector2 localPosition;
    private float rotation, turnY, extraScale = 1;
    private Vector2 localScale = Vector2.One;
    // The world matrix as last worked out, good while no transform of the runtime changed since
    // (a frame's drawing asks for it many times per object, and for every ancestor again).
    private Matrix3x2 world;
    private long worldVersion = -1;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    public Vector2 LocalPosition { get => localPosition; set { localPosition = value; Moved(); } }
    /// <summary>Rotation in the screen plane, degrees, counter-clockwise.</summary>
    public float Rotation { get => rotation; set { rotation = value; Moved(); } }
    /// <summary>Turn about the vertical axis, degrees.</summary>
    public float TurnY { get => turnY; set { turnY = value; Moved(); } }
    public Vector2 LocalScale { get => localScale; set { localScale = value; Moved(); } }
    /// <summary>
    /// A factor on top of <see cref="LocalScale"/> for passing feedback (a hovered or pressed button):
    /// animators and clips own the local scale, so this one is kept apart from it.
    /// </summary>
    public float ExtraScale { get => extraScale; set { extraScale = value; Moved(); } }

    private void Moved() => GameObject.Runtime.Scenes.TransformMoved();

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(Math.Clamp(index, 0, Parent.children.Count), this);
        GameObject.Runtime.Scenes.OrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Re-parents; keeps the world position when asked (like dragging in an editor).</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");
        var world = keepWorldPosition ? Position : default;
        var wasActive = GameObject.ActiveInHierarchy;
        if (Parent is not null) Parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else GameObject.Scene?.AddRoot(GameObject);
        GameObject.Runtime.Scenes.OrderChanged();
        if (keepWorldPosition) Position = world;
        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>The local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var scenes = GameObject.Runtime.Scenes;
            if (worldVersion == scenes.TransformVersion) return world;
            var m = LocalMatrix;
            world = Parent is null ? m : m * Parent.LocalToWorld;
            worldVersion = scenes.TransformVersion;
            return world;
        }
    }

    private Matrix3x2 LocalMatrix
    {
        get
        {
            // Most objects are neither rotated nor turned: skip the trigonometry.
            var scale = ExtraScale == 1 ? LocalScale : LocalScale * ExtraScale;
            if (Rotation == 0 && TurnY == 0)
                return new Matrix3x2(scale.X, 0, 0, scale.Y, localPosition.X, localPosition.Y);
            var turn = MathF.Cos(TurnY * MathF.PI / 180f);
            return Matrix3x2.CreateScale(scale.X * turn, scale.Y)
                 * Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f)
                 * Matrix3x2.CreateTranslation(localPosition);
        }
    }

    public Vector2 Position
    {
        get => Parent is null ? localPosition : Vector2.Transform(localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            // A parent shrunk to nothing (a shut popup) has no inverse; its origin is all that is left of it.
            LocalPosition = Matrix3x2.Invert(Parent.LocalToWorld, out var inv)
                ? Vector2.Transform(value, inv)
                : value - Parent.Position;
        }
    }

    /// <summary>World scale along each axis (signed: a mirrored object has a negative x).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = LocalToWorld;
            var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            var det = m.M11 * m.M22 - m.M12 * m.M21;
            return new Vector2(det < 0 ? -sx : sx, sy);
        }
    }

    public float WorldRotation => (Parent?.WorldRotation ?? 0f) + Rotation;

    /// <summary>Finds a descendant by a slash-separated path of names, inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    internal void DetachChild(Transform child)
    {
        if (children.Remove(child)) GameObject.Runtime.Scenes.OrderChanged();
    }

    /// <summary>Links without activation callbacks (template copies send them once, afterwards).</summary>
    internal void SetParentSilently(Transform parent)
    {
        if (Parent is not null) Parent.children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        parent.children.Add(this);
        GameObject.MoveToScene(parent.GameObject.Scene);
        GameObject.Runtime.Scenes.OrderChanged();
    }

    /// <summary>Path from the root, for messages.</summary>
    public string Path => Parent is null ? GameObject.Name : Parent.Path + "/" + GameObject.Name;
}
