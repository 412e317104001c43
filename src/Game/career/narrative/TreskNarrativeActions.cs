using Engine;
using Vostrel.AcademySystem;
using Zelvor.GameManagementSystem;
using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.NarrativeSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Vostrel;

/// <summary>
/// The operations that the story's options are bound to, by name (<see cref="NarrativeAction.method"/>) with one
/// text argument: start another episode, close the chapter, grant a star (with or without the tunnel cutscene),
/// start an exhibition, or raise a statistics flag. An unknown name is logged and does nothing.
/// </summary>
public static class TreskNarrativeActions
{
    /// <summary>Runs each action of <paramref name="actions"/> in order.</summary>
    public static void Run(IEnumerable<NarrativeAction>? actions)
    {
        foreach (var action in actions ?? [])
        {
            Run(action);
        }
    }

    public static void Run(NarrativeAction action)
    {
        switch (action.method)
        {
            case nameof(StartEpisode): StartEpisode(action.argument); break;
            case nameof(EndChapter): EndChapter(); break;
            case nameof(RewardStar): RewardStar(action.argument); break;
            case nameof(RewardCutscene): RewardCutscene(action.argument); break;
            case nameof(StartGameplay): StartGameplay(); break;
            case nameof(HitFlag): HitFlag(action.argument); break;
            default: Debug.LogError($"[Narrative] an option names the unknown action \"{action.method}\"; it does nothing"); break;
        }
    }

    /// <summary>The episode <paramref name="key"/> starts once the bubble showing now has gone.</summary>
    public static void StartEpisode(string key) =>
        Bus.Publish(new NarrativeEvents.NarrativePostEndEvent(() => Bus.Publish(new NarrativeEvents.NarrativeLoadEpisodeEvent(key))));

    public static void EndChapter() => Bus.Publish(new NarrativeEvents.NarrativeCloseChapter());

    /// <summary>The star <paramref name="rewardKey"/> is won: its reward popups open.</summary>
    public static void RewardStar(string rewardKey)
    {
        Bus.Publish(new AcademyEvents.LoadRewardsEvent(RewardKeys.StarRewardPrefix + rewardKey));
        Bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.RewardPopups));
    }

    /// <summary>The star <paramref name="rewardKey"/> is won: it walks out of the tunnel, then its reward popups open.</summary>
    public static void RewardCutscene(string rewardKey)
    {
        Bus.Publish(new AcademyEvents.LoadRewardsEvent(RewardKeys.StarRewardPrefix + rewardKey));
        Bus.Publish(new UnloadAdditiveTagEvent(SceneTags.Panel));
        Bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.Tunnel, SceneTags.Background));
    }

    /// <summary>An exhibition starts in the panel's place.</summary>
    public static void StartGameplay() => Bus.Publish(new LoadAdditiveSceneStartEvent(SceneNames.GamePlay, SceneTags.Panel));

    /// <summary>Counts a hit of <paramref name="flag"/> and saves it, so a flag that ends a repeating episode is never lost.</summary>
    public static void HitFlag(string flag)
    {
        if (AcademySaveManager.StoredData is not { } save)
        {
            Debug.LogError($"[Narrative] the flag \"{flag}\" cannot be hit: the academy save is not loaded");
            return;
        }

        save.statistics.HitFlag(flag);
        AcademySaveManager.Save();
    }

    private static GameEventBus.EventBus Bus => GameEventManager.Bus;
}
