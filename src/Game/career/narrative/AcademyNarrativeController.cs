using Zelvor.LevelSystem;
using Zelvor.LoadingSystem;
using Zelvor.NarrativeSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Vostrel.AcademySystem;

/// <summary>
/// Decides when the academy's episodes start, and keeps the story position in the academy save. Chapter 0 is the
/// tutorial story: "intro" for a player with no star, then the first star's reward episode, "juggle-end" after the
/// first exhibition and the training episodes on the next menus; chapter 1 the open academy: the swipe and stall
/// lessons, the missed-events warning and the rank milestones. The position is saved as each episode ends, so a
/// game closed between two bubbles starts again at the episode after the last one finished, never further.
/// At each moment the first rule that applies starts its episode, and only that one.
/// </summary>
public class AcademyNarrativeController : NarrativeController
{
    /// <summary>The episode in which the coach hands over the first star.</summary>
    public const string StarRewardEpisode = VostrelExhibitionEnding.StarRewardEpisode;

    public const string Intro = "intro";
    public const string JuggleEnd = "juggle-end";
    public const string TrainStart = "train-start";
    public const string TrainStart2 = "train-start2";
    public const string PressAcademy = "press-academy";
    public const string TrainCharisma = "train-charisma";
    public const string UnlockSwipe = "unlock-swipe";
    public const string UnlockStall = "unlock-stall";
    public const string MissedEvents7 = "missedevents-7";

    /// <summary>The flag raised when the first exhibition ends.</summary>
    public const string JuggleEndFlag = "JuggleEnd";

    /// <summary>The rank episodes from the lowest threshold up: the position that starts each and the flag its option hits.</summary>
    public static readonly (int Position, string Episode, string Flag)[] RankEpisodes =
    [
        (50, "rank-50", "50thPlace"),
        (25, "rank-25", "25thPlace"),
        (10, "rank-10", "10thPlace"),
        (1, "rank-1", "1stPlace"),
    ];

    private bool _started;

    public override NarrativeSave SavedNarrative
    {
        get
        {
            if (AcademySaveManager.StoredData == null)
            {
                AcademySaveManager.Load();
            }

            var save = AcademySaveManager.StoredData;
            if (save == null)
            {
                return _fallback;
            }

            return save.narrative ??= new NarrativeSave();
        }
    }

    private readonly NarrativeSave _fallback = new();

    protected override void Start()
    {
        _started = true;
        StartupConditions(false);
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        Listen<NarrativeEvents.NarrativeEndEvent>(OnNarrativeEnded);
        Listen<LevelEvents.RewardsClaimedEvent>(_ => StartupConditions(true));
        Listen<AcademyEvents.GameplayEndEvent>(OnGameplayEnded);
        Listen<AdditiveSceneLoadEndEvent>(OnAdditiveSceneLoadEnded);
    }

    /// <summary>The start-up moments: the first episodes of a new player, and training after the first exhibition.</summary>
    public void StartupConditions(bool fromReward)
    {
        var narrative = SavedNarrative;
        if (narrative._chapter != 0)
        {
            return;
        }

        string? saved = narrative._episode;
        bool hasStar = AcademySaveManager.StoredData?.stars is { Count: > 0 };
        if (saved == Intro)
        {
            PlayNarrative(StarRewardEpisode);
        }
        else if (!hasStar)
        {
            // The reward episode ended but the star never arrived (the game closed in the cutscene): it plays again.
            PlayNarrative(saved == StarRewardEpisode ? StarRewardEpisode : Intro);
        }
        else if (!fromReward && saved is JuggleEnd or TrainStart)
        {
            PlayNarrative(TrainStart);
        }
    }

    /// <summary>
    /// The rank episode for <paramref name="position"/>: the lowest milestone reached whose flag is not hit yet;
    /// none when every milestone reached has been acknowledged.
    /// </summary>
    public static string? RankEpisodeFor(int position, StatisticsSave statistics)
    {
        foreach (var (threshold, episode, flag) in RankEpisodes)
        {
            if (position > threshold)
            {
                return null;
            }

            if (!statistics.DidHit(flag))
            {
                return episode;
            }
        }

        return null;
    }

    /// <summary>Plays the rank episode the player's position has reached and not yet acknowledged.</summary>
    public void CheckRankNarratives()
    {
        if (AcademySaveManager.StoredData is { } save && RankEpisodeFor(save.GetRank(), save.statistics) is { } episode)
        {
            PlayNarrative(episode);
        }
    }

    private void OnNarrativeEnded(NarrativeEvents.NarrativeEndEvent ev)
    {
        if (_currentEpisode == null)
        {
            return;
        }

        SavedNarrative._episode = _currentEpisode.key;
        AcademySaveManager.Save();
    }

    private void OnGameplayEnded(AcademyEvents.GameplayEndEvent ev)
    {
        var narrative = SavedNarrative;
        if (narrative._chapter == 0 && narrative._episode == StarRewardEpisode && AcademySaveManager.StoredData is { } save)
        {
            save.statistics.HitFlag(JuggleEndFlag);
            PlayNarrative(JuggleEnd);
        }
    }

    private void OnAdditiveSceneLoadEnded(AdditiveSceneLoadEndEvent ev)
    {
        if (!_started || IsPlaying || AcademySaveManager.StoredData is not { } save)
        {
            return;
        }

        var narrative = SavedNarrative;
        string? saved = narrative._episode;
        if (narrative._chapter == 0)
        {
            if (ev.Scene == SceneNames.MainMenu)
            {
                if (saved == TrainStart2)
                {
                    PlayNarrative(TrainStart2);
                }
                else if (saved == JuggleEnd || (saved == StarRewardEpisode && save.statistics.DidHit(JuggleEndFlag)))
                {
                    // Only from the episode before it: the flag stays for good, and "train-start" must not replay.
                    PlayNarrative(TrainStart);
                }
                else if (saved is TrainCharisma or PressAcademy)
                {
                    NextChapter(null);
                    AcademySaveManager.Save();
                }
            }
            else if (saved == TrainStart2 && ev.Scene == SceneNames.Academy)
            {
                PlayNarrative(PressAcademy);
            }

            return;
        }

        if (narrative._chapter != 1 || ev.Scene != SceneNames.MainMenu)
        {
            return;
        }

        var statistics = save.statistics;
        int energy = save.GetStarSave() is { IsEmpty: false } star ? star.attributes.energy : 0;
        if (statistics.DidHit("FirstSwipeTrick") && !statistics.DidHit("SwipeTutorial") && energy >= 2)
        {
            PlayNarrative(UnlockSwipe);
        }
        else if (statistics.DidHit("FirstStallTrick") && !statistics.DidHit("BalanceTutorial") && energy >= 4)
        {
            PlayNarrative(UnlockStall);
        }
        else if (statistics.MissedEvents >= 7 && !statistics.DidHit("IgnoreEvents"))
        {
            PlayNarrative(MissedEvents7);
        }
        else
        {
            CheckRankNarratives();
        }
    }
}
