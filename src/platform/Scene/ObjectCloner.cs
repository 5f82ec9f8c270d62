/*
 * Clones an object tree in passes that depend on their order. CloneTree first builds every object
 * and component copy and records each pair in the CloneMap; CopyFields then redirects references
 * through the finished map, and CloneInto lets each component adjust its clone. Only after that is
 * the tree linked to its parent or the scene roots, placed, registered with ComponentLoop and
 * woken, so the clones' own callbacks see finished fields and their final position.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Quennet.Platform;

/// <summary>The deep clone behind <see cref="GameObject.Instantiate(GameObject, Transform)"/>.</summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, Transform parent, bool placeInWorld, Vector3 position, Vector3 euler)
    {
        if (original == null) throw new ArgumentNullException(nameof(original));
        if (original.destroyed) throw new InvalidOperationException("cannot clone destroyed object \"" + original.Name + "\"");

        // The parent alone decides this: a template cloned without a parent, or under a scene
        // object, becomes a live scene object.
        bool template = parent != null && parent.gameObject.isTemplate;
        var map = new CloneMap();
        var clones = new List<(Component original, Component clone)>();
        var root = CloneTree(original, template, map, clones);
        root.Name = original.Name + "(Clone)";

        // Needs the complete map, because a field may refer to an object that comes later in the
        // tree.
        foreach (var (o, c) in clones) CopyFields(o, c, map);
        foreach (var (o, c) in clones)
        {
            // A failing hook is logged and the remaining clones are still completed.
            try { o.CloneInto(c, map); }
            catch (Exception e) { Log.Exception(e, o.GetType().Name + ".CloneInto"); }
        }

        // Into the scene: parent first (local values kept), then register and wake the tree.
        if (parent != null)
        {
            root.transform.parent = parent;
            parent.children.Add(root.transform);
        }
        else if (!template) SceneObjects.AddRoot(root);
        if (placeInWorld)
        {
            // World placement is applied after linking, since it depends on the parent, and before
            // waking, so Awake already sees it.
            root.transform.Position = position;
            root.transform.EulerAngles = euler;
        }
        if (!template)
        {
            // Registration precedes waking, as in GameObject.Attach, so a component destroyed by
            // an Awake is already listed for Unregister to blank.
            Register(root.transform);
            root.transform.RefreshActivity();
        }
        return root;
    }

    private static GameObject CloneTree(GameObject src, bool template, CloneMap map, List<(Component, Component)> clones)
    {
        var dst = GameObject.CreateForClone(src.Name, template);
        dst.activeSelf = src.activeSelf;
        dst.Layer = src.Layer;
        dst.Tag = src.Tag;
        dst.transform.CopyLocalFrom(src.transform);
        map.Add(src, dst);
        // The new object comes with its own Transform, so that pair is mapped by hand and the loop
        // below skips it.
        map.Add(src.transform, dst.transform);
        foreach (var c in src.components)
        {
            if (c is Transform || c.destroyed) continue;
            // No constructor runs for the copy; it starts with the original's field values,
            // including references that CopyFields redirects later.
            var copy = c.MemberwiseCopy();
            copy.ResetLifecycle();
            dst.AttachClone(copy);
            map.Add(c, copy);
            clones.Add((c, copy));
        }
        foreach (var child in src.transform.children)
        {
            if (child.gameObject.destroyed) continue;
            var childClone = CloneTree(child.gameObject, template, map, clones);
            // Linked directly, as nothing in the new tree is active yet and no callbacks are due.
            childClone.transform.parent = dst.transform;
            dst.transform.children.Add(childClone.transform);
        }
        return dst;
    }

    private static void Register(Transform t)
    {
        foreach (var c in t.gameObject.components)
            if (c is not Transform) ComponentLoop.Register(c);
        // Parents register before their children, so within a cloned tree their updates run first.
        foreach (var child in t.children) Register(child);
    }

    private static void CopyFields(Component original, Component clone, CloneMap map)
    {
        foreach (var f in clone.info.Fields)
        {
            var type = f.FieldType;
            // The memberwise copy already holds the right values for these.
            if (type.IsValueType || type == typeof(string)) continue;
            var value = f.GetValue(original);
            if (value == null) continue;
            var copy = CopyValue(value, map);
            if (!ReferenceEquals(copy, value)) f.SetValue(clone, copy);
        }
    }

    // Scene references inside the tree are remapped; lists and arrays are copied so the clone does not share them.
    private static object CopyValue(object value, CloneMap map)
    {
        switch (value)
        {
            case GameObject or Component:
                return map.Remap(value);
            case Delegate d:
                return RemapDelegate(d, map);
            case Array array when array.Rank == 1:
            {
                var copy = (Array)array.Clone();
                // Array.Clone copies value elements fully. Otherwise only scene objects and
                // delegates are remapped; a nested list or array remains shared with the original.
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e is GameObject or Component or Delegate) copy.SetValue(CopyValue(e, map), i);
                    }
                return copy;
            }
            case IList list when IsGenericList(value.GetType()):
            {
                // The argument is the capacity: a list of three gives an empty list with room for
                // three, filled in order below.
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count);
                foreach (var e in list) copy.Add(e is GameObject or Component or Delegate ? CopyValue(e, map) : e);
                return copy;
            }
            default:
                // Other reference types, such as a dictionary or a multidimensional array, stay
                // shared by original and clone; CloneInto is the place to separate them.
                return value;
        }
    }

    private static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static Delegate RemapDelegate(Delegate d, CloneMap map)
    {
        var parts = d.GetInvocationList();
        bool changed = false;
        var result = new Delegate[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = parts[i];
            result[i] = p;
            // Static handlers have no target and stay as they are. For one handler on a component
            // in the tree and one outside it, only the first is rebound to the clone.
            if (p.Target != null && map.Contains(p.Target))
            {
                try
                {
                    result[i] = Delegate.CreateDelegate(p.GetType(), map.Remap(p.Target), p.Method);
                    changed = true;
                }
                catch (ArgumentException)
                {
                    // Closures and other non-bindable targets keep pointing at the original.
                }
            }
        }
        // Returning the same delegate when nothing was rebound lets CopyFields skip the write.
        // Combine keeps the handlers in their order.
        return changed ? Delegate.Combine(result) : d;
    }
}
