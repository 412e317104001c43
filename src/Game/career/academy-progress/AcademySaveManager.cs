using Engine;
using Vostrel.Stars;
using Zelvor.CosmeticSystem;
using Zelvor.GameManagementSystem;
using Zelvor.TrickSystem;

namespace Vostrel.AcademySystem;

/// <summary>
/// Holds the one academy save of the run (<see cref="StoredData"/>): loads it at start-up, writes it back after
/// every change (nothing is saved automatically), adds newly won stars and gives out the player settings. The
/// back end comes from <see cref="SaveManagerFactory"/>, chosen once per run from the configuration.
/// </summary>
public static class AcademySaveManager
{
    /// <summary>The save-set name of the academy save (shared with the saga road's save; each keeps its own parts).</summary>
    public const string SaveName = "All";

    /// <summary>The built-in record a new player starts from.</summary>
    public const string StartSavePath = "StartSave";

    public const string GAME_VERSION = "0.0.1.1";

    /// <summary>Tricks of the juggling folder every newly won star gets.</summary>
    private const int StartJuggles = 3;

    private static PlayerSettings? _playerSettings
    {
        get => Run._playerSettings;
        set => Run._playerSettings = value;
    }

    private static SaveManager? _saveManager
    {
        get => Run._saveManager;
        set => Run._saveManager = value;
    }

    public static bool IsLocalSavePlayerPref
    {
        get => Run.IsLocalSavePlayerPref;
        set => Run.IsLocalSavePlayerPref = value;
    }

    /// <summary>The loaded save; none until <see cref="Load"/> has answered.</summary>
    public static AcademySave? StoredData
    {
        get => Run.StoredData;
        internal set => Run.StoredData = value;
    }

    /// <summary>The player's sound settings; this edition has no notifications, so that switch always reads off.</summary>
    public static PlayerSettings PlayerSettings
    {
        get
        {
            _playerSettings ??= HostState.Current.Get<PlayerSettings>();
            _playerSettings.EnableNotification(false);
            return _playerSettings;
        }
    }

    /// <summary>The save back end, created on first use.</summary>
    public static SaveManager GetSaveManager() => _saveManager ??= SaveManagerFactory.Create();

    /// <summary>
    /// Loads the save and publishes <see cref="AcademyEvents.Data.LoadEvent"/>. Nothing saved yet (or a stored set
    /// that cannot be read) starts a new player from the built-in start save.
    /// </summary>
    public static void Load()
    {
        Debug.Log("[SaveManager] Load");
        StorageReport.Current.CheckWritable(Application.persistentDataPath);
        GetSaveManager().Load<Dictionary<string, string>>(SaveName, "", OnLoaded, false);
    }

    /// <summary>
    /// Writes <see cref="StoredData"/>; <paramref name="callback"/> gets whether the back end wrote it. A failed
    /// save is logged as an error and changes nothing in memory.
    /// </summary>
    public static void Save(Action<bool>? callback = null)
    {
        if (StoredData == null)
        {
            Debug.LogError("[SaveManager] nothing to save: the academy save is not loaded");
            callback?.Invoke(false);
            return;
        }

        GetSaveManager().Save(SaveName, StoredData, "", saved =>
        {
            if (saved)
            {
                Debug.Log("Data saved!");
            }
            else
            {
                Debug.LogError("[SaveManager] the academy save was not written; progress since the last save is kept in memory only");
            }

            callback?.Invoke(saved);
        }, false);
    }

    /// <summary>
    /// Adds a newly won star, selected, with three new juggling tricks, full energy and the start cosmetics, then
    /// saves. A key that names no card is refused with a logged error and gives an empty star.
    /// </summary>
    public static StarSave AddStar(string selectedStar, PlayerPresetInfo? defaultCosmetics)
    {
        if (TreskStar.GetStarCard(selectedStar) is not TreskStar card)
        {
            Debug.LogError(selectedStar + " was not found in Stars folder");
            return default;
        }

        if (StoredData == null)
        {
            Debug.LogError($"[SaveManager] {selectedStar} cannot be added: the academy save is not loaded");
            return default;
        }

        var star = new StarSave(selectedStar, defaultCosmetics) { CurrentState = StarsState.Free };
        for (int i = 0; i < StartJuggles; i++)
        {
            // The folder may hold fewer new tricks than asked for: the star starts with those there are.
            string? trick = TrickDeckFunctions.AddNewRandomTrick(star.TrickDataList, ["Juggles"]);
            if (trick != null)
            {
                star.trickNameList.Add(trick);
            }
        }

        star.attributes.energy = card.status.energyStart;
        star.UnlockStartCosmetics();
        StoredData.stars ??= [];
        StoredData.stars.Add(star);
        StoredData.profile.selectedStar = star.starKey;
        Save();
        return star;
    }

    /// <summary>The owned star whose key is <paramref name="starKey"/>, or an empty star (no key, no attributes).</summary>
    public static StarSave GetStar(string starKey) =>
        StoredData?.stars?.Find(star => string.Equals(star.starKey, starKey, StringComparison.Ordinal)) ?? default;

    private static void OnLoaded(Dictionary<string, string>? data)
    {
        bool mended = false;
        StoredData = data is { Count: > 0 } ? AcademySave.Load(data, out mended) : NewPlayer();
        if (mended)
        {
            // What was mended (an unowned selected star, values out of range) is written back at once; the stored
            // texts it replaces were kept aside first.
            Save();
        }

        GameEventManager.Bus.Publish(new AcademyEvents.Data.LoadEvent(StoredData));

        // The services that work on the save are there from now on (each made on first use, kept for the run).
        EnergyController.Instance.Dummy();
        BackgroundTasksController.Instance.Dummy();
    }

    /// <summary>An independent copy of the start save without stars; the built-in record itself is not changed.</summary>
    private static AcademySave NewPlayer()
    {
        var start = Resources.Load<AcademySave>(StartSavePath);
        if (start == null)
        {
            Debug.LogError($"[SaveManager] the start save \"{StartSavePath}\" is missing; a new player starts from an empty save");
        }

        var save = (start == null ? null : StreamableObject.ReadJSON<AcademySave>(start.ToJson())) ?? ScriptableObject.CreateInstance<AcademySave>();
        save.stars = [];
        save.profile ??= new ProfileSave();
        save.narrative ??= new NarrativeSave();
        save.statistics ??= new StatisticsSave();
        Debug.Log("[SaveManager] JSON - " + save.ToJson());
        return save;
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The save, its back end and the settings of one run.</summary>
    private sealed class PerRun
    {
        public PlayerSettings? _playerSettings;
        public SaveManager? _saveManager;
        public bool IsLocalSavePlayerPref = true;
        public AcademySave? StoredData;
    }
}
