/*
 * Copies a template in two passes, because a component may refer to an object that the tree walk
 * has not reached yet. CopyTree first builds every object and shallow component clone, recording
 * each original and its counterpart in a map. Remap then rewrites the clones' fields through
 * RemapValue, using the field lists that FieldsOf caches per type. Only after that does Copy link
 * the new root to its parent, register the components and send the activation callbacks, so those
 * callbacks meet a finished tree.
 */
using System.Collections;
using System.Reflection;

namespace Orvane.Engine.Scene;

/// <summary>
/// Deep-copies an object tree. Fields of the copied components that point at objects or
/// components inside the template are pointed at their counterparts in the copy; lists are
/// copied so the two trees never share mutable state.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Copy(GameObject template, Transform? parent)
    {
        var runtime = template.Runtime;
        // Without a parent, or with one that has no scene, the copy goes to the active scene.
        var scene = parent?.GameObject.Scene ?? runtime.Scenes.ActiveScene;
        // Keys compare by identity, so a component type that overrides Equals cannot be mistaken
        // for another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();

        var root = CopyTree(template, null, scene, map, copies);
        foreach (var c in copies) Remap(c, map);
        // Linked only after the walk: if the parent lies inside the template, linking earlier
        // would add the copy to the children still being copied.
        if (parent is not null) root.Transform.SetParentSilently(parent);

        foreach (var c in copies) runtime.Register(c);
        // An inactive root sends no callbacks at all, and below an active one the inactive objects
        // are skipped. ToArray lets a callback add or remove components during the loop.
        if (root.ActiveInHierarchy)
            foreach (var o in root.SelfAndDescendants())
                if (o.ActiveInHierarchy)
                    foreach (var c in o.Components.ToArray()) c.HandleBecameActive();
        return root;
    }

    private static GameObject CopyTree(GameObject source, GameObject? parent, Scene scene,
        Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new GameObject(source.Name, scene, root: parent is null);
        copy.SetActiveSilently(source.ActiveSelf);
        var st = source.Transform;
        var ct = copy.Transform;
        ct.LocalPosition = st.LocalPosition;
        ct.Rotation = st.Rotation;
        ct.TurnY = st.TurnY;
        // ExtraScale is not carried over, so the copy starts at its initial 1.
        ct.LocalScale = st.LocalScale;
        if (parent is not null) ct.SetParentSilently(parent.Transform);
        map[source] = copy;
        map[st] = ct;

        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var clone = c.CloneShallow();
            clone.ResetForCopy(copy);
            copy.AddCopiedComponent(clone);
            map[c] = clone;
            copies.Add(clone);
        }
        foreach (var child in st.Children)
            CopyTree(child.GameObject, copy, scene, map, copies);
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var remapped = RemapValue(value, map);
            // A value that needs no change comes back as the same reference and is not written; a
            // copied collection is a new object and is.
            if (!ReferenceEquals(remapped, value)) f.SetValue(c, remapped);
        }
        c.OnCopiedFromTemplate(o => RemapValue(o, map));
    }

    private static object RemapValue(object value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case GameObject or Component or Transform:
                // An object outside the template has no entry in the map, so the copy shares that
                // reference with the template.
                return map.TryGetValue(value, out var m) ? m : value;
            case string:
                return value;
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } item) copy.SetValue(RemapValue(item, map), i);
                return copy;
            }
            // Only List<T> itself matches; a class derived from it falls through to the later
            // cases.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(item is null ? null : RemapValue(item, map));
                return copy;
            }
            case IDictionary dict when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(Dictionary<,>):
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                foreach (DictionaryEntry e in dict) copy[RemapValue(e.Key, map)] = e.Value is null ? null : RemapValue(e.Value, map);
                return copy;
            }
            case var _ when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(HashSet<>):
                return Activator.CreateInstance(value.GetType(), value)!;
            case IRemappable r:
                return r.CopyRemapped(o => RemapValue(o, map));
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // DeclaredOnly with a walk up the base types also finds private inherited fields,
            // stopping before Component's own. Readonly fields of value types are dropped, while
            // readonly references stay, since a list held in one must still be replaced.
            for (var type = t; type is not null && type != typeof(Component); type = type.BaseType)
                fields.AddRange(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
            cached = fields.ToArray();
            fieldCache[t] = cached;
            return cached;
        }
    }
}
