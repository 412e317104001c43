namespace Engine;

/// <summary>Children of a transform made in one step: a named object placed under the parent, keeping its local placement.</summary>
public static class TransformChildren
{
    /// <summary>A new object named <paramref name="name"/> under <paramref name="parent"/>.</summary>
    public static GameObject AddChild(this Transform parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        return child;
    }

    /// <summary>A new object named <paramref name="name"/> under <paramref name="parent"/>, with a component of type <typeparamref name="T"/>, which is returned.</summary>
    public static T AddChild<T>(this Transform parent, string name)
        where T : Component, new() => parent.AddChild(name).AddComponent<T>();
}
