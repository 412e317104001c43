using Engine;
using Vostrel.AcademySystem;
using Vostrel.Stars;
using Zelvor.GameManagementSystem;
using Zelvor.InputSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// Loads an academy exhibition when it first becomes active: announces the load (the star character builder
/// answers at once with the star's character, so the star's skills are known first), reads the selected star,
/// works out a pending first-time tutorial kind, plans the trick list from the star's deck within its energy and
/// announces it; configuration and set-up follow within the same step.
/// </summary>
public class ExhibitionLoader : Behaviour
{
    private StarSave _currentStarSave;

    protected override void Start()
    {
        GameEventManager.Bus.Publish(new ExhibitionEvents.Loader.ExhibitionLoadStartedEvent());
        var save = AcademySaveManager.StoredData;
        if (save == null)
        {
            Debug.LogError("[ExhibitionLoader] the academy save is not loaded; there is no star to play an exhibition");
            return;
        }

        _currentStarSave = save.GetStarSave();
        if (_currentStarSave.IsEmpty)
        {
            Debug.LogError($"[ExhibitionLoader] the selected star '{save.profile.selectedStar}' is not owned; no exhibition is planned");
            return;
        }

        var forced = PendingTutorialKind(save.statistics);
        if (forced != null && !ExhibitionTrickPlanner.ContainsTrickType(_currentStarSave.TrickDataList, forced))
        {
            forced = null;
        }

        var tricks = BuildTrickFromStarList(forced);
        var info = new ExhibitionInfo(tricks);
        // Logged at info level: a planned list is the normal case, and an error line here would hide real errors.
        Debug.Log("Trick List: " + tricks.Length.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        GameEventManager.Bus.Publish(new ExhibitionEvents.Loader.ExhibitionInfoLoadedEvent(info));
    }

    /// <summary>
    /// The kind of tutorial still to teach: a stall when a stall trick was granted and its tutorial not passed
    /// (tested second, so it wins), else a swipe on the same terms, else none.
    /// </summary>
    public static Type? PendingTutorialKind(StatisticsSave statistics)
    {
        Type? kind = null;
        if (statistics.DidHit("FirstSwipeTrick") && !statistics.DidHit("SwipeTutorial"))
        {
            kind = typeof(SwipeInfo);
        }

        if (statistics.DidHit("FirstStallTrick") && !statistics.DidHit("BalanceTutorial"))
        {
            kind = typeof(BalanceInfo);
        }

        return kind;
    }

    /// <summary>The trick list of the selected star (read again), planned within its energy.</summary>
    public TrickData[] BuildTrickFromStarList(Type? firstCommandType)
    {
        _currentStarSave = AcademySaveManager.StoredData?.GetStarSave() ?? default;
        if (_currentStarSave.IsEmpty)
        {
            return [];
        }

        return ExhibitionTrickPlanner.Plan(_currentStarSave.TrickDataList, _currentStarSave.attributes?.energy ?? 0, firstCommandType);
    }
}
