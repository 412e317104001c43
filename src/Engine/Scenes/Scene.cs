/*
 * Wraps a reference to a SceneData record, so every copy of a handle sees the same live state and
 * turns invalid once SceneManager marks the record unloaded. Without a record, members return
 * empty or zero values.
 */
namespace Engine;

/// <summary>A handle to a scene. A default handle, or one whose scene was unloaded, is not valid.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal Scene(SceneData? data) => Data = data;

    public string name => Data?.Name ?? "";

    public int handle => Data?.Handle ?? 0;

    /// <summary>
    /// False while the builder runs, although IsValid is already true: SceneManager sets IsLoaded
    /// after building.
    /// </summary>
    public bool isLoaded => Data is { IsLoaded: true, Unloaded: false };

    public int rootCount => Data?.Roots.Count ?? 0;

    internal SceneData? Data { get; }

    public bool IsValid() => Data is { Unloaded: false };

    public GameObject[] GetRootGameObjects() => Data?.Roots.ToArray() ?? Array.Empty<GameObject>();

    public bool Equals(Scene other) => ReferenceEquals(Data, other.Data);

    public override bool Equals(object? obj) => obj is Scene s && Equals(s);

    public override int GetHashCode() => Data?.Handle ?? 0;

    public static bool operator ==(Scene a, Scene b) => a.Equals(b);

    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);

    public override string ToString() => name;
}
