namespace Engine;

/// <summary>
/// Maps scene names to the builders that create their objects. A builder runs inside the load, with the
/// new scene receiving every object it creates; the scene's components wake only after the builder returns.
/// </summary>
public static class SceneCatalog
{
    private static readonly Dictionary<string, Action<Scene>> Builders = new(StringComparer.Ordinal);

    /// <summary>Adds or replaces the builder of a scene name.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        Builders[name] = builder;
    }

    public static bool Contains(string name) => Builders.ContainsKey(name);

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    internal static Action<Scene>? Get(string name) => Builders.GetValueOrDefault(name);
}
