using GameEventBus.Events;

namespace Zelvor.LevelSystem;

/// <summary>
/// What the score manager announces to the HUD, the end screens and the saga manager, and the multipliers the
/// skills managers hand to the score manager before a level starts.
/// </summary>
public static class ScoreEvents
{
    /// <summary>The level's score now: after the level loads and after every added score.</summary>
    public class UpdateScoreEvent : EventBase
    {
        public UpdateScoreEvent(int score) => Score = score;

        public int Score { get; }
    }

    /// <summary>The points one scored result added.</summary>
    public class UpdateAddedScoreEvent : EventBase
    {
        public UpdateAddedScoreEvent(int addedScore) => AddedScore = addedScore;

        public int AddedScore { get; }
    }

    /// <summary>The combo after a result, and whether it has reached the level's combo limit.</summary>
    public class UpdateComboEvent : EventBase
    {
        public UpdateComboEvent(int comboCounter, bool comboReachedLimit)
        {
            ComboCounter = comboCounter;
            ComboReachedLimit = comboReachedLimit;
        }

        public int ComboCounter { get; }

        public bool ComboReachedLimit { get; }
    }

    /// <summary>The best score the level allows, announced when it loads.</summary>
    public class UpdateTotalScoreEvent : EventBase
    {
        public UpdateTotalScoreEvent(int totalScore) => TotalScore = totalScore;

        public int TotalScore { get; }
    }

    /// <summary>The fractions of the total score that earn one, two and three likes.</summary>
    public class UpdateScorePercentagesEvent : EventBase
    {
        public UpdateScorePercentagesEvent(float onePercentage, float twoPercentage, float threePercentage)
        {
            OnePercentage = onePercentage;
            TwoPercentage = twoPercentage;
            ThreePercentage = threePercentage;
        }

        public float OnePercentage { get; }

        public float TwoPercentage { get; }

        public float ThreePercentage { get; }
    }

    /// <summary>The scores that earn one, two and three likes.</summary>
    public class UpdateAllScorePoints : EventBase
    {
        public UpdateAllScorePoints(int oneLikeScore, int twoLikeScore, int threeLikeScore)
        {
            OneLikeScore = oneLikeScore;
            TwoLikeScore = twoLikeScore;
            ThreeLikeScore = threeLikeScore;
        }

        public int OneLikeScore { get; }

        public int TwoLikeScore { get; }

        public int ThreeLikeScore { get; }
    }

    /// <summary>The likes the score earns now, 0 to 3.</summary>
    public class UpdateTotalLikesEvent : EventBase
    {
        public UpdateTotalLikesEvent(int totalLikes) => TotalLikes = totalLikes;

        public int TotalLikes { get; }
    }

    /// <summary>Multipliers from the player's skills, published while a level is set up.</summary>
    public static class Configuration
    {
        /// <summary>Scales the points of every movement.</summary>
        public class ScoreConfigurationEvent : EventBase
        {
            public ScoreConfigurationEvent(float scoreMultiplier) => ScoreMultiplier = scoreMultiplier;

            public float ScoreMultiplier { get; }
        }

        /// <summary>Scales the points of tap commands.</summary>
        public class JuggleScoreConfigurationEvent : EventBase
        {
            public JuggleScoreConfigurationEvent(float juggleScoreMultiplier) => JuggleScoreMultiplier = juggleScoreMultiplier;

            public float JuggleScoreMultiplier { get; }
        }

        /// <summary>Scales the points of swipe commands.</summary>
        public class DrawScoreConfigurationEvent : EventBase
        {
            public DrawScoreConfigurationEvent(float drawScoreMultiplier) => DrawScoreMultiplier = drawScoreMultiplier;

            public float DrawScoreMultiplier { get; }
        }

        /// <summary>Scales the points of stall commands.</summary>
        public class StallScoreConfigurationEvent : EventBase
        {
            public StallScoreConfigurationEvent(float stallScoreMultiplier) => StallScoreMultiplier = stallScoreMultiplier;

            public float StallScoreMultiplier { get; }
        }
    }
}
