using Engine;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.CosmeticSystem;

namespace Zelvor.Scenes;

/// <summary>
/// For a play scene opened on its own, before the star selector exists: makes sure the academy save is loaded and
/// that a star is selected and owned. The star is <see cref="StarKey"/> when set, else the save's selected star,
/// else the first star of the club with no unlock requirements; a star the player does not own yet joins the academy (and the save) first.
/// </summary>
public static class GamePlaySceneStar
{
    /// <summary>The preset a newly joined star is dressed in.</summary>
    public const string DefaultPreset = "PlayerPresets/Club Default";

    /// <summary>The star to play, chosen on the command line; none plays the save's selected star.</summary>
    public static string? StarKey
    {
        get => Run.StarKey;
        set => Run.StarKey = value;
    }

    public static void EnsureSelectedStar()
    {
        if (AcademySaveManager.StoredData == null)
        {
            AcademySaveManager.Load();
        }

        var save = AcademySaveManager.StoredData;
        if (save == null)
        {
            Debug.LogError("[GamePlay] the academy save could not be loaded; no star can play");
            return;
        }

        string? key = StarKey;
        if (key != null && TreskStar.GetStarCard(key) is not TreskStar)
        {
            Debug.LogError($"[GamePlay] there is no star '{key}'; the save's selected star plays");
            key = null;
        }

        key ??= save.profile.selectedStar ?? FirstFreeStar()?.name;
        if (key == null)
        {
            Debug.LogError("[GamePlay] the club has no star to play");
            return;
        }

        var star = save.GetStarSave(key);
        if (star.IsEmpty)
        {
            Debug.Log($"[GamePlay] {key} joins the academy to play");
            AcademySaveManager.AddStar(key, Resources.Load<PlayerPresetInfo>(DefaultPreset));
            return;
        }

        save.SelectStar(star);
    }

    /// <summary>The star a new player starts with: the first one of the club with nothing to reach, else the first one.</summary>
    private static TreskStar? FirstFreeStar()
    {
        var stars = TreskStar.Stars.FindAll(star => !star.archived);
        return stars.Find(star => star.requirements.Count == 0) ?? stars.FirstOrDefault();
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The star asked for in one run.</summary>
    private sealed class PerRun
    {
        public string? StarKey;
    }
}
