namespace Engine;

/// <summary>
/// The load order of the look-ups (<see cref="EngineObject.FindObjectsOfType{T}(bool)"/>): scene by scene (the loaded
/// ones in load order, then the kept objects), root by root, each object before its children, children in
/// sibling order. Compares two objects without walking the scene.
/// </summary>
internal static class HierarchyOrder
{
    /// <summary>Negative when <paramref name="a"/> comes first, positive when <paramref name="b"/> does, 0 for the same object.</summary>
    internal static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        int depthA = Depth(a);
        int depthB = Depth(b);
        var x = a;
        var y = b;
        for (; depthA > depthB; depthA--)
        {
            x = x.parent!;
        }

        for (; depthB > depthA; depthB--)
        {
            y = y.parent!;
        }

        if (ReferenceEquals(x, y))
        {
            // One is the other's ancestor: the ancestor comes first.
            return ReferenceEquals(x, a) ? -1 : 1;
        }

        while (!ReferenceEquals(x.parent, y.parent))
        {
            x = x.parent!;
            y = y.parent!;
        }

        if (x.parent != null)
        {
            return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
        }

        int scene = SceneManager.LoadOrder(x.gameObject.SceneData).CompareTo(SceneManager.LoadOrder(y.gameObject.SceneData));
        return scene != 0 ? scene : x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p != null; p = p.parent)
        {
            depth++;
        }

        return depth;
    }
}
