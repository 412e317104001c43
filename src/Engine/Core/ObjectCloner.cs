/*
 * Clones an object tree in two passes: CopyShape builds all the new objects and components,
 * recording each original with its copy in a map, then CopyFields fills in the fields, with Remap
 * using the map to redirect references. Building happens under a switched-off holder, so no copy
 * wakes before its fields are set. The root then moves to the requested parent and the holder is
 * destroyed. Records bypass this and clone themselves.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// Copies a game object tree: names, switches, transforms and components. A component's fields are copied
/// as they are, except references to objects or components inside the copied tree, which point at their copies
/// (also inside lists and arrays). The copies wake like objects added at run time.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static T Clone<T>(T original, Transform? parent)
        where T : EngineObject
    {
        switch (original)
        {
            case GameObject go:
                return (T)(EngineObject)CloneTree(go, parent);
            case ScriptableObject record:
                return (T)(EngineObject)record.Clone();
            case Component c:
                var tree = CloneTree(c.gameObject, parent);
                // The copy is found by position, so CopyShape must add components in the
                // original's order.
                int index = IndexOf(c);
                return (T)(EngineObject)tree.Components[index];
            default:
                throw new ArgumentException($"{original.GetType().Name} cannot be instantiated as an object tree", nameof(original));
        }
    }

    private static int IndexOf(Component c)
    {
        var list = c.gameObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], c))
            {
                return i;
            }
        }

        throw new InvalidOperationException("component not found on its object");
    }

    private static GameObject CloneTree(GameObject original, Transform? parent)
    {
        // Keys go by identity, because EngineObject equality treats destroyed objects as equal to
        // one another.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var holder = new GameObject("__clone_holder");
        holder.SetActive(false);
        var root = CopyShape(original, holder.transform, map, pairs);
        // Waits until the map is complete, since a field on the root may refer to a child copied
        // last.
        foreach (var (from, to) in pairs)
        {
            CopyFields(from, to, map);
        }

        root.transform.SetParent(parent, false);
        // A root's local placement is its world placement, so the original's world values are
        // used: a child at x 1 under an unrotated, unscaled parent at x 10 gives a root at 11.
        if (parent == null)
        {
            root.transform.localPosition = original.transform.position;
            root.transform.localRotation = original.transform.rotation;
        }

        // Must follow the move above, because destroying the holder destroys whatever is still
        // under it.
        DestroyQueue.DestroyNow(holder);
        return root;
    }

    private static GameObject CopyShape(GameObject from, Transform parent, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var to = new GameObject(from.name) { tag = from.tag, layer = from.layer };
        to.transform.SetParent(parent, false);
        to.SetActive(from.activeSelf);
        map[from] = to;
        foreach (var c in from.Components)
        {
            Component copy;
            if (c is Transform t)
            {
                // The new object already has a plain Transform; adding a subclass replaces it in
                // the same slot, so to.transform must be read afterwards.
                if (t.GetType() != typeof(Transform))
                {
                    to.AddComponent(t.GetType());
                }

                copy = to.transform;
                copy.name = to.name;
                to.transform.localPosition = t.localPosition;
                to.transform.localRotation = t.localRotation;
                to.transform.localScale = t.localScale;
            }
            else
            {
                copy = AddUnwoken(to, c.GetType());
            }

            map[c] = copy;
            pairs.Add((c, copy));
        }

        foreach (var child in from.transform.Children)
        {
            CopyShape(child.gameObject, to.transform, map, pairs);
        }

        return to;
    }

    private static Component AddUnwoken(GameObject to, Type type) => to.AddComponent(type);

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        for (var type = from.GetType(); type != null && type != typeof(Component) && type != typeof(Transform); type = type.BaseType)
        {
            // Skipping these fields leaves the copy its own lifecycle state, such as Live; copying
            // that would make it look already woken.
            if (type == typeof(Behaviour) || type == typeof(EngineObject))
            {
                continue;
            }

            foreach (var field in type.GetFields(Fields))
            {
                // Read-only value fields keep what the copy's constructor gave them; read-only
                // reference fields are still overwritten.
                if (field.IsInitOnly && field.FieldType.IsValueType)
                {
                    continue;
                }

                var value = field.GetValue(from);
                field.SetValue(to, Remap(value, map));
            }
        }

        if (from is Behaviour fb && to is Behaviour tb)
        {
            // Behaviour's own fields were skipped, so the switch is carried over here, while the
            // copy is still unwoken.
            tb.enabled = fb.enabled;
        }

        (to as MeshRenderer)?.ForgetWatch();
    }

    private static object? Remap(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array array when typeof(EngineObject).IsAssignableFrom(array.GetType().GetElementType()):
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    copy.SetValue(Remap(copy.GetValue(i), map), i);
                }

                return copy;
            case IList list when value.GetType().IsGenericType && typeof(EngineObject).IsAssignableFrom(value.GetType().GetGenericArguments()[0]):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list)
                {
                    newList.Add(Remap(item, map));
                }

                return newList;
            default:
                // Other values are assigned as they are: an int array or a list of strings ends up
                // shared by original and copy.
                return value;
        }
    }
}
