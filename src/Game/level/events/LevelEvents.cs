using Engine;
using GameEventBus.Events;
using Zelvor.InputSystem;
using Zelvor.TrickSystem;

namespace Zelvor.LevelSystem;

/// <summary>
/// A level on the bus. The saga level manager and the exhibition manager publish the same trick and result
/// events, so every consumer works for both roads.
/// </summary>
public static class LevelEvents
{
    /// <summary>Loading a level.</summary>
    public static class Loader
    {
        /// <summary>The level loader's working copy of the level data.</summary>
        public class LevelInfoLoadedEvent(LevelBaseInfo levelBaseInfo) : EventBase
        {
            public LevelBaseInfo LevelBaseInfo { get; } = levelBaseInfo;
        }
    }

    /// <summary>Setting a level up.</summary>
    public static class Configuration
    {
        /// <summary>The copy of the level data with the skills applied.</summary>
        public class LevelSetupEvent(LevelBaseInfo levelBaseInfo) : EventBase
        {
            public LevelBaseInfo LevelBaseInfo { get; } = levelBaseInfo;
        }
    }

    /// <summary>The level's standing.</summary>
    public static class States
    {
        /// <summary>Whether the run so far would win the level.</summary>
        public class OnWinConditionUpdatedEvent(bool onWinCondition) : EventBase
        {
            public bool OnWinCondition { get; } = onWinCondition;
        }
    }

    /// <summary>The level started: its data, the first and second tricks and the tricks to play.</summary>
    public class LevelStartedEvent(LevelBaseInfo levelInfo, TrickCard? currentTrick, TrickCard? nextTrick, int trickCounter) : EventBase
    {
        public LevelBaseInfo LevelInfo { get; } = levelInfo;

        public TrickCard? CurrentTrick { get; } = currentTrick;

        public TrickCard? NextTrick { get; } = nextTrick;

        public int TrickCounter { get; } = trickCounter;
    }

    /// <summary>The tricks left to play.</summary>
    public class UpdateTrickCounterEvent(int trickCounter) : EventBase
    {
        public int TrickCounter { get; } = trickCounter;
    }

    /// <summary>The run kicked off with this trick.</summary>
    public class TrickStartedEvent(TrickData currentTrick) : EventBase
    {
        public TrickData CurrentTrick { get; } = currentTrick;
    }

    /// <summary>A trick succeeded; the level moved on to <see cref="NextTrick"/>.</summary>
    public class TrickSucceededEvent(TrickData currentTrick, TrickCard? nextTrick) : EventBase
    {
        public TrickData CurrentTrick { get; } = currentTrick;

        public TrickCard? NextTrick { get; } = nextTrick;
    }

    /// <summary>A trick failed.</summary>
    public class TrickFailedEvent(TrickCard? currentTrick, TrickCard? nextTrick) : EventBase
    {
        public TrickCard? CurrentTrick { get; } = currentTrick;

        public TrickCard? NextTrick { get; } = nextTrick;
    }

    /// <summary>The ball flies to the next trick: its animation key, the flight time and the trick's command.</summary>
    public class TrickChangedEvent(AnimationClipInfo? trickKey, float time, CommandInfo? command, bool isFavoriteTrick) : EventBase
    {
        /// <summary>The trick's animation; none when the ball returns to its start.</summary>
        public AnimationClipInfo? TrickKey { get; } = trickKey;

        /// <summary>Seconds of flight.</summary>
        public float Time { get; } = time;

        public CommandInfo? Command { get; } = command;

        public bool IsFavoriteTrick { get; } = isFavoriteTrick;
    }

    /// <summary>The tutorial of this command is shown.</summary>
    public class TutorialStartedEvent(CommandInfo? input) : EventBase
    {
        public CommandInfo? Input { get; } = input;
    }

    /// <summary>A tutorial step was missed.</summary>
    public class TutorialFailedEvent : EventBase
    {
    }

    /// <summary>A tutorial ended.</summary>
    public class TutorialEndendEvent : EventBase
    {
    }

    /// <summary>The level ended.</summary>
    public class LevelEndedEvent : EventBase
    {
        /// <summary>Never set: 0.</summary>
        public float Time { get; }
    }

    /// <summary>The level was won.</summary>
    public class LevelWonEvent(int newFollowers, int goodCounter, int greatCounter, int perfectCounter, int failCounter) : EventBase
    {
        public int NewFollowers { get; } = newFollowers;

        public int GoodCounter { get; } = goodCounter;

        public int GreatCounter { get; } = greatCounter;

        public int PerfectCounter { get; } = perfectCounter;

        public int FailCounter { get; } = failCounter;
    }

    /// <summary>The level was lost.</summary>
    public class LevelFailedEvent(int goodCounter, int greatCounter, int perfectCounter, int failCounter) : EventBase
    {
        public int GoodCounter { get; } = goodCounter;

        public int GreatCounter { get; } = greatCounter;

        public int PerfectCounter { get; } = perfectCounter;

        public int FailCounter { get; } = failCounter;
    }

    /// <summary>The level goes on again (extra tricks, or an exhibition restarted).</summary>
    public class LevelRestartEvent : EventBase
    {
    }

    /// <summary>The level's stage is loaded and ready.</summary>
    public class LevelLoadedEvent : EventBase
    {
    }

    /// <summary>The in-level exit button was pressed.</summary>
    public class LevelExitButtonClickedEvent : EventBase
    {
    }

    /// <summary>The level was left or the app quit during it.</summary>
    public class LevelExitedEvent(int totalLikes, int goodCounter, int greatCounter, int perfectCounter, int failCounter, string lastFailedTrick, bool didQuit) : EventBase
    {
        /// <summary>The likes earned (an exhibition's score).</summary>
        public int TotalLikes { get; } = totalLikes;

        public int GoodCounter { get; } = goodCounter;

        public int GreatCounter { get; } = greatCounter;

        public int PerfectCounter { get; } = perfectCounter;

        public int FailCounter { get; } = failCounter;

        public string LastFailedTrick { get; } = lastFailedTrick;

        public bool DidQuit { get; } = didQuit;
    }

    /// <summary>
    /// Rewards were claimed: the cards, the key under which they are kept and what to run when they are shown.
    /// The event only carries them; the cards of a claim from pools are drawn (and recorded) by
    /// <see cref="RewardClaim.Draw"/>, once, before it is built.
    /// </summary>
    public class RewardsClaimedEvent : EventBase
    {
        public RewardsClaimedEvent(Card[] rewards, string? keyValue, Action? callback)
        {
            Rewards = rewards;
            KeyValue = keyValue;
            Callback = callback;
        }

        /// <summary>The single reward of one pool, its first card: no key, no callback, no draw, no save change.</summary>
        public RewardsClaimedEvent(RewardInfo rewardedStar)
        {
            Rewards = rewardedStar.Cards is { Length: > 0 } cards ? [cards[0]] : [];
        }

        public Card[] Rewards { get; }

        public string? KeyValue { get; }

        public Action? Callback { get; }
    }

    /// <summary>Show the rewards kept under this key.</summary>
    public class RewardsShowEvent(string rewardKey) : EventBase
    {
        public string RewardKey { get; } = rewardKey;
    }

    /// <summary>There are no rewards to show.</summary>
    public class NoRewardEvent : EventBase
    {
    }

    /// <summary>An extra-movement card (or none, amount 0) was chosen on the defeat panel.</summary>
    public class SetExtraMovementEvent(int amount, string cardName, GameObject? selectedObject) : EventBase
    {
        public int Amount { get; } = amount;

        public string CardName { get; } = cardName;

        /// <summary>The chosen card's scene object.</summary>
        public GameObject? SelectedObject { get; } = selectedObject;
    }

    /// <summary>Use one extra-movement card: the level goes on with <see cref="Amount"/> more tricks.</summary>
    public class UseExtraMovementEvent(int amount, string cardName) : EventBase
    {
        public int Amount { get; } = amount;

        public string CardName { get; } = cardName;
    }

    /// <summary>The player owns no extra-movement card.</summary>
    public class NoExtraMovementEvent : EventBase
    {
    }

    /// <summary>Score texts: this trick's score, the total and the combo count.</summary>
    public class UpdateScoreEvent(int score, int totalScore, int comboCounter) : EventBase
    {
        public int Score { get; } = score;

        public int TotalScore { get; } = totalScore;

        public int ComboCounter { get; } = comboCounter;
    }

    /// <summary>The score still needed to win.</summary>
    public class UpdateScoreToWinEvent(int score) : EventBase
    {
        public int Score { get; } = score;
    }

    /// <summary>The total score.</summary>
    public class UpdateTotalScoreEvent(int totalScore) : EventBase
    {
        public int TotalScore { get; } = totalScore;
    }

    /// <summary>Progress toward each like threshold.</summary>
    public class UpdateScorePercentageEvent(float onePercentage, float twoPercentage, float threePercentage) : EventBase
    {
        public float OnePercentage { get; } = onePercentage;

        public float TwoPercentage { get; } = twoPercentage;

        public float ThreePercentage { get; } = threePercentage;
    }

    /// <summary>Progress toward the three-likes threshold.</summary>
    public class UpdateThreeScorePercentageEvent(int percentage) : EventBase
    {
        public int Percentage { get; } = percentage;
    }

    /// <summary>The performance bar's value and range.</summary>
    public class UpdatePerformanceEvent(int performance, int min, int max) : EventBase
    {
        public int Performance { get; } = performance;

        public int Min { get; } = min;

        public int Max { get; } = max;
    }

    /// <summary>The level was paused (true) or resumed.</summary>
    public class LevelPausedEvent(bool isPaused) : EventBase
    {
        public bool IsPaused { get; } = isPaused;
    }
}
