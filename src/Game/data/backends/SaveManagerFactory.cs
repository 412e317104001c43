using Engine;

/// <summary>
/// Chooses the save back end of the saga and academy save managers from the configuration: the preference
/// back end offline; online, the network save back end (or the one <see cref="OnlineSaveManager"/> builds) around
/// the preference back end, its fallback.
/// </summary>
public static class SaveManagerFactory
{
    /// <summary>Builds the online back end around its fallback; none: the network save back end.</summary>
    public static Func<SaveManager, SaveManager>? OnlineSaveManager
    {
        get => Run.OnlineSaveManager;
        set => Run.OnlineSaveManager = value;
    }

    /// <summary>The back end for the configuration of the run (<see cref="AppEventsController.Instance"/>).</summary>
    public static SaveManager Create() => Create(AppEventsController.Instance.EventData);

    public static SaveManager Create(AppEventsData? configuration)
    {
        var local = new PlayerPrefsSaveManager();
        if (configuration == null || configuration.OfflineMode)
        {
            return local;
        }

        var online = OnlineSaveManager?.Invoke(local) ?? new NetworkSaveManager(local);
        online.AltSaveManager ??= local;
        return online;
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The online back end of one run.</summary>
    private sealed class PerRun
    {
        public Func<SaveManager, SaveManager>? OnlineSaveManager;
    }
}
