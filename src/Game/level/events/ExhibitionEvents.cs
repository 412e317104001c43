using Engine;
using GameEventBus.Events;
using Vostrel.Stars;
using Zelvor.InputSystem;
using Zelvor.TrickSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// An academy exhibition on the bus, from loading to start and end: load start, the star's character, the trick
/// list, its set-up, start, end and each trick's result. The holder also declares events that nothing publishes
/// or handles; most repeat a namesake of <see cref="LevelEvents"/> (the one the game uses) and are declared as
/// such: each is a type of its own on the bus, which dispatches by exact type.
/// </summary>
public static class ExhibitionEvents
{
    /// <summary>Loading an exhibition.</summary>
    public static class Loader
    {
        /// <summary>The exhibition loader started; the star character builder answers at once.</summary>
        public class ExhibitionLoadStartedEvent : EventBase
        {
        }

        /// <summary>
        /// The star's character, its body-part pivots and a copy of the star's save: the star character builder's
        /// answer to <see cref="ExhibitionLoadStartedEvent"/>. Which listeners hear this one, which hear the build
        /// announcement <see cref="Zelvor.ActorSystem.ActorLoaderEvents.ActorLoadedEvent"/> and why is written there.
        /// </summary>
        public class ActorLoadedEvent(GameObject actorInstance, List<Transform> bodyParts, StarSave starSave) : EventBase
        {
            public GameObject ActorInstance { get; } = actorInstance;

            public List<Transform> BodyParts { get; } = bodyParts;

            public StarSave StarSave { get; } = starSave;
        }

        /// <summary>The trick list planned from the star's deck.</summary>
        public class ExhibitionInfoLoadedEvent(ExhibitionInfo exhibitionInfo) : EventBase
        {
            public ExhibitionInfo ExhibitionInfo { get; } = exhibitionInfo;
        }
    }

    /// <summary>Setting an exhibition up.</summary>
    public static class Configuration
    {
        /// <summary>The trick list with the star's skills applied to the commands.</summary>
        public class ExhibitionSetupEvent(ExhibitionInfo exhibitionInfo) : EventBase
        {
            public ExhibitionInfo ExhibitionInfo { get; } = exhibitionInfo;
        }
    }

    /// <summary>The exhibition's standing.</summary>
    public static class States
    {
        public class OnWinConditionUpdatedEvent(bool onWinCondition) : LevelEvents.States.OnWinConditionUpdatedEvent(onWinCondition);
    }

    /// <summary>The exhibition is set up: the first and second tricks and the tricks to play.</summary>
    public class StartEvent(TrickCard? currentTrick, TrickCard? nextTrick, int trickCounter) : EventBase
    {
        public TrickCard? CurrentTrick { get; } = currentTrick;

        public TrickCard? NextTrick { get; } = nextTrick;

        public int TrickCounter { get; } = trickCounter;
    }

    /// <summary>The exhibition ended.</summary>
    public class EndEvent : EventBase
    {
    }

    /// <summary>A trick of the academy exhibition succeeded.</summary>
    public class TrickSucceededEvent(TrickData currentTrick) : EventBase
    {
        public TrickData CurrentTrick { get; } = currentTrick;
    }

    /// <summary>A trick of the academy exhibition failed.</summary>
    public class TrickFailedEvent(TrickCard? currentTrick) : EventBase
    {
        public TrickCard? CurrentTrick { get; } = currentTrick;
    }

    public class TutorialStartedEvent(CommandInfo? input) : LevelEvents.TutorialStartedEvent(input);

    public class TutorialFailedEvent : LevelEvents.TutorialFailedEvent;

    public class TutorialEndendEvent : LevelEvents.TutorialEndendEvent;

    public class UpdateTrickCounterEvent(int trickCounter) : LevelEvents.UpdateTrickCounterEvent(trickCounter);

    public class UpdateScoreEvent(int score, int totalScore, int comboCounter) : LevelEvents.UpdateScoreEvent(score, totalScore, comboCounter);

    public class UpdateTotalScoreEvent(int totalScore) : LevelEvents.UpdateTotalScoreEvent(totalScore);

    public class UpdateScorePercentageEvent(float onePercentage, float twoPercentage, float threePercentage)
        : LevelEvents.UpdateScorePercentageEvent(onePercentage, twoPercentage, threePercentage);

    public class UpdateThreeScorePercentageEvent(int percentage) : LevelEvents.UpdateThreeScorePercentageEvent(percentage);

    public class UpdateScoreToWinEvent(int score) : LevelEvents.UpdateScoreToWinEvent(score);

    public class TrickStartedEvent(TrickData currentTrick) : LevelEvents.TrickStartedEvent(currentTrick);

    public class TrickChangedEvent(AnimationClipInfo? trickKey, float time, CommandInfo? command, bool isFavoriteTrick)
        : LevelEvents.TrickChangedEvent(trickKey, time, command, isFavoriteTrick);

    public class SetExtraMovementEvent(int amount, string cardName, GameObject? selectedObject)
        : LevelEvents.SetExtraMovementEvent(amount, cardName, selectedObject);

    public class UseExtraMovementEvent(int amount, string cardName) : LevelEvents.UseExtraMovementEvent(amount, cardName);

    public class NoExtraMovementEvent : LevelEvents.NoExtraMovementEvent;

    public class LevelFailedEvent(int goodCounter, int greatCounter, int perfectCounter, int failCounter)
        : LevelEvents.LevelFailedEvent(goodCounter, greatCounter, perfectCounter, failCounter);

    public class LevelWonEvent(int newFollowers, int goodCounter, int greatCounter, int perfectCounter, int failCounter)
        : LevelEvents.LevelWonEvent(newFollowers, goodCounter, greatCounter, perfectCounter, failCounter);

    public class LevelExitButtonClickedEvent : LevelEvents.LevelExitButtonClickedEvent;

    public class LevelExitedEvent(int totalLikes, int goodCounter, int greatCounter, int perfectCounter, int failCounter, string lastFailedTrick, bool didQuit)
        : LevelEvents.LevelExitedEvent(totalLikes, goodCounter, greatCounter, perfectCounter, failCounter, lastFailedTrick, didQuit);

    public class LevelPausedEvent(bool isPaused) : LevelEvents.LevelPausedEvent(isPaused);

    public class LevelRestartEvent : LevelEvents.LevelRestartEvent;

    public class LevelLoadedEvent : LevelEvents.LevelLoadedEvent;

    /// <summary>Claims draw their cards with <see cref="RewardClaim.Draw"/>.</summary>
    public class RewardsClaimedEvent : LevelEvents.RewardsClaimedEvent
    {
        public RewardsClaimedEvent(Card[] rewards, string? keyValue, Action? callback)
            : base(rewards, keyValue, callback)
        {
        }

        public RewardsClaimedEvent(RewardInfo rewardedStar)
            : base(rewardedStar)
        {
        }
    }

    public class RewardsShowEvent(string rewardKey) : LevelEvents.RewardsShowEvent(rewardKey);

    public class UpdatePerformanceEvent(int performance, int min, int max) : LevelEvents.UpdatePerformanceEvent(performance, min, max);

    public class NoRewardEvent : LevelEvents.NoRewardEvent;
}
