namespace Engine;

/// <summary>
/// Maps scene names to the builders that create their objects. A builder runs inside the load, with the
/// new scene receiving every object it creates; the scene's components wake only after the builder returns.
/// The catalogue belongs to the run: a game registers its builders when a host starts (see <see cref="HostState.Started"/>).
/// </summary>
public static class SceneCatalog
{
    private static Dictionary<string, Action<Scene>> Builders => HostState.Current.Get<Catalog>().Builders;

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

    private sealed class Catalog
    {
        internal Dictionary<string, Action<Scene>> Builders { get; } = new(StringComparer.Ordinal);
    }
}
