using System.Collections;
using System.Text.Json;
using Engine;
using Zelvor.GameManagementSystem;

/// <summary>
/// Holds the saga road's save for the run: loads and saves it under "All" through the back end the configuration
/// chooses (<see cref="SaveManagerFactory"/>), reports the load on the bus, and turns a won level's followers into
/// experience through <see cref="IExperienceService"/> ("AddXP"), applying the level-up it announces. The followers
/// are kept and saved even when the experience service cannot answer.
/// </summary>
public static class SagaSaveManager
{
    public const string SAGA_SAVE_PATH = "SAGA";

    /// <summary>The save name of the profile written alone on a level-up.</summary>
    public const string ProfileSaveName = "_profile";

    /// <summary>The loaded save; none until <see cref="Load"/> has answered.</summary>
    public static SagaSave? StoredData
    {
        get => State.StoredData;
        internal set => State.StoredData = value;
    }

    /// <summary>The shared sound and music switches; notifications always read off.</summary>
    public static PlayerSettings PlayerSettings
    {
        get
        {
            var settings = State.PlayerSettings ??= HostState.Current.Get<PlayerSettings>();
            settings.EnableNotification(false);
            return settings;
        }
    }

    /// <summary>Where followers become experience: the back end's "AddXP" unless another service is set.</summary>
    public static IExperienceService Experience
    {
        get => State.Experience ??= new NetworkExperienceService();
        set => State.Experience = value;
    }

    private static SagaSaveState State => HostState.Current.Get<SagaSaveState>();

    /// <summary>The back end, chosen on first use: local preferences offline, else online with them as fallback.</summary>
    public static SaveManager GetSaveManager() => State.SaveManager ??= SaveManagerFactory.Create();

    /// <summary>Loads the save and publishes <see cref="SaveEvents.SagaSaveLoadEvent"/>; nothing stored gives a new save.</summary>
    public static void Load()
    {
        GetSaveManager().Load<Dictionary<string, string>>(SaveSet.All, "", data =>
        {
            StoredData = SagaSave.Load(data ?? new Dictionary<string, string>(StringComparer.Ordinal));
            SagaProfileSource.Current = () => StoredData;
            GameEventManager.Bus.Publish(new SaveEvents.SagaSaveLoadEvent(StoredData));
        }, false);
    }

    /// <summary>Saves the loaded save under "All"; refused (false) while none is loaded.</summary>
    public static void Save(Action<bool>? callback = null)
    {
        if (StoredData == null)
        {
            Debug.LogError("[SagaSaveManager] nothing to save: the saga save is not loaded");
            callback?.Invoke(false);
            return;
        }

        GetSaveManager().Save(SaveSet.All, StoredData, "", saved =>
        {
            Debug.Log("Data saved!");
            callback?.Invoke(saved);
        }, false);
    }

    /// <summary>
    /// After a won level: sends the followers to the experience service, waits a frame and ends; the reply adds
    /// them to the profile and applies a level-up. A failed service still adds them (no level-up), and either way
    /// the save is written, so nothing earned is lost when the game closes on the end screen.
    /// </summary>
    public static IEnumerator PlayerVictory(int newFollowers)
    {
        Experience.AddXP(newFollowers, reply => OnExperienceReply(newFollowers, reply), message =>
        {
            Debug.LogError($"[SagaSaveManager] the experience service failed ({message}): the {newFollowers} followers are kept, without a level-up");
            AddFollowers(newFollowers);
            Save();
        });
        yield return null;
    }

    /// <summary>Applies the reply of "AddXP": an empty or unreadable reply counts as no level-up.</summary>
    internal static void OnExperienceReply(int newFollowers, string reply)
    {
        var profile = AddFollowers(newFollowers);
        if (profile == null)
        {
            return;
        }

        var level = ReadReply(reply);
        if (level.result)
        {
            profile._currentLevel += 1;
            profile._minXP = profile._maxXP;
            profile._maxXP = level.nextXP;
            GetSaveManager().Save(ProfileSaveName, profile, "", null, false);
            GameEventManager.Bus.Publish(new ProgressionEvents.LevelUpEvent(profile._currentLevel));
        }

        Save();
    }

    private static SagaProfileSave? AddFollowers(int newFollowers)
    {
        if (StoredData == null)
        {
            Debug.LogError($"[SagaSaveManager] {newFollowers} followers cannot be added: the saga save is not loaded");
            return null;
        }

        StoredData._profile._currentXP += newFollowers;
        return StoredData._profile;
    }

    private static NewLevelData ReadReply(string reply)
    {
        if (string.IsNullOrWhiteSpace(reply))
        {
            return default;
        }

        try
        {
            using var document = JsonDocument.Parse(reply);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return default;
            }

            bool result = root.TryGetProperty("result", out var r) && r.ValueKind == JsonValueKind.True;
            float next = root.TryGetProperty("nextXP", out var n) && n.TryGetDouble(out double value) && double.IsFinite(value) ? (float)value : 0f;
            return new NewLevelData { result = result && next > 0f, nextXP = next };
        }
        catch (JsonException e)
        {
            Debug.LogError($"[SagaSaveManager] the experience reply cannot be read ({e.Message}): no level-up");
            return default;
        }
    }

    /// <summary>The reply of the experience service.</summary>
    public struct NewLevelData
    {
        public bool result;
        public float nextXP;
    }
}
