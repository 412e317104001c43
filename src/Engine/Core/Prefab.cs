namespace Engine;

/// <summary>A named builder of an object tree: what an editor template would be.</summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> _build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Creates the tree; its root is named after the prefab unless the builder names it.</summary>
    public GameObject Build(Transform? parent)
    {
        var root = _build(parent);
        if (string.IsNullOrEmpty(root.name))
        {
            root.name = Name;
        }

        if (parent != null && root.transform.parent != parent)
        {
            root.transform.SetParent(parent, false);
        }

        return root;
    }
}
