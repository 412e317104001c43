using System.Collections;
using Engine;
using Vostrel.EndGame;
using Zelvor.GameManagementSystem;
using static Zelvor.LoadingSystem.LoadingEvents;

namespace Vostrel.AcademySystem;

/// <summary>
/// What follows an academy exhibition's decision: a pause, the end announcement, the perfect tricks credited to
/// the star's trick bar and saved, the trick reward popups when the bar filled, then the end-of-game popup, whose
/// close brings the main menu back. No wait is endless: the narrative gets <see cref="NarrativeTimeout"/> seconds
/// to move on once no episode is playing, and the reward popups count as shown once they have gone (or when they never came).
/// </summary>
public static class VostrelExhibitionEnding
{
    /// <summary>The narrative episode during which the star reward plays; the ending waits for it to move on.</summary>
    public const string StarRewardEpisode = "StarReward";

    /// <summary>Real seconds the ending waits for the narrative to leave the star reward episode.</summary>
    public const float NarrativeTimeout = 10f;

    /// <summary>Real seconds the reward popups may take to arrive before the ending goes on without them.</summary>
    public const float RewardPopupsArrival = 5f;

    public static IEnumerator Run(VostrelExhibition exhibition, float delay)
    {
        yield return new WaitForSeconds(delay);
        int perfects = exhibition.PerfectCounter;
        GameEventManager.Bus.Publish(new AcademyEvents.GameplayEndEvent(perfects));

        yield return WaitForNarrative();

        var star = exhibition.ReadStar();
        if (!star.IsEmpty && AcademySaveManager.StoredData is { } save)
        {
            AcademyManager.trickRewardShown = star.AddTrickCount(perfects);
            save.UpdateStar(star);
            AcademySaveManager.Save();
        }

        if (AcademyManager.trickRewardShown)
        {
            yield return WaitForRewardPopups();
        }

        EndGameCanvasController.Show(exhibition.Score, BackToMainMenu);
    }

    /// <summary>The main menu replaces the play scene and the header goes back to its menu view.</summary>
    public static void BackToMainMenu()
    {
        var bus = GameEventManager.Bus;
        bus.Publish(new LoadAdditiveSceneStartEvent(AcademyManager.MainMenu, AcademyManager.PanelTag));
        bus.Publish(new AcademyEvents.MenuViewChangeEvent(HeaderType.MainMenu, string.Empty));
        bus.Publish(new AcademyEvents.GameplayCloseEvent());
    }

    /// <summary>
    /// Until the reward popups clear the flag; popups that have come and gone, or never came, have had their
    /// turn, and the flag is cleared for them.
    /// </summary>
    private static IEnumerator WaitForRewardPopups()
    {
        double start = Time.unscaledTimeAsDouble;
        bool arrived = false;
        while (AcademyManager.trickRewardShown)
        {
            bool open = SceneManager.GetSceneByName(AcademyManager.RewardPopups).isLoaded;
            arrived |= open;
            if ((arrived && !open) || (!arrived && Time.unscaledTimeAsDouble - start >= RewardPopupsArrival))
            {
                if (!arrived)
                {
                    Debug.LogError($"[VostrelExhibition] the reward popups did not open within {RewardPopupsArrival} s; the end-of-game popup opens without them");
                }

                AcademyManager.trickRewardShown = false;
                break;
            }

            yield return null;
        }
    }

    /// <summary>
    /// Until the narrative leaves the star reward episode. The time-out counts only while no episode is playing: a
    /// player reading the coach's bubble is not stuck, however long they take.
    /// </summary>
    private static IEnumerator WaitForNarrative()
    {
        double start = Time.unscaledTimeAsDouble;
        while (AcademySaveManager.StoredData?.narrative._episode == StarRewardEpisode)
        {
            if (EngineObject.FindObjectOfType<Zelvor.NarrativeSystem.NarrativeController>() is { IsPlaying: true })
            {
                start = Time.unscaledTimeAsDouble;
            }
            else if (Time.unscaledTimeAsDouble - start >= NarrativeTimeout)
            {
                Debug.LogError($"[VostrelExhibition] the narrative stayed on the star reward episode for {NarrativeTimeout} s with no episode playing; the ending goes on");
                yield break;
            }

            yield return null;
        }
    }
}
