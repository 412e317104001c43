
/*
 * Records the order of lifecycle hooks as "Label.Hook" lines, so that calls across several objects
 * can be compared as one sequence.
 */
namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
internal sealed class LifecycleRecorder : Behaviour
{
    /// <summary>
    /// Static, so entries from all instances interleave in call order; nothing here empties it, and
    /// lines stay until a caller clears them.
    /// </summary>
    public static List<string> Journal { get; } = new();

    /// <summary>
    /// Read when a hook runs: one that fires before the label is set writes just ".Awake".
    /// </summary>
    public string Label { get; set; } = "";

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected override void Update() => Journal.Add($"{Label}.Update");

    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
