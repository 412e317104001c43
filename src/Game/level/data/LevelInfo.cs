namespace Zelvor.LevelSystem;

/// <summary>
/// A saga level: scoring, combo, likes thresholds, performance bar and special bar. The likes thresholds are
/// fractions of <see cref="GetTotalScore"/>, the score of a run with every trick perfect.
/// </summary>
public class LevelInfo : LevelBaseInfo
{
    /// <summary>Points of one perfect trick without bonuses.</summary>
    public int pointsPerMovement = 0;

    /// <summary>The combo count above which the combo bonus stops growing.</summary>
    public int limitMaxCombo = 5;

    /// <summary>Bonus factor per combo step.</summary>
    public float comboMultiplier = 0.1f;

    /// <summary>Fraction of the maximum score needed for one like.</summary>
    public float oneScorePercentage = 0f;

    /// <summary>Fraction of the maximum score needed for two likes.</summary>
    public float twoScorePercentage = 0f;

    /// <summary>Fraction of the maximum score needed for three likes.</summary>
    public float threeScorePercentage = 0f;

    /// <summary>Performance-bar gain of a perfect command.</summary>
    public int succeedPerformance = 15;

    /// <summary>Performance-bar loss of a failed command.</summary>
    public int failPerformancePenalty = 15;

    /// <summary>Performance-bar loss per second while the decay runs.</summary>
    public float idlePerformancePenalty = 5f;

    /// <summary>Size of the special bar.</summary>
    public int specialMaxValue = 15;

    /// <summary>Likes the player must have gathered before the level opens on the saga map.</summary>
    public int likesToUnlock = 0;

    /// <summary>The maximum score: every trick of the list perfect, in one unbroken combo.</summary>
    public int GetTotalScore() => GetScore(TrickList.Length);

    /// <summary>
    /// The score of <paramref name="amount"/> perfect tricks in a row (0 for none): the i-th trick scores
    /// <see cref="pointsPerMovement"/> × (1 + <see cref="comboMultiplier"/> × min(i + 1, <see cref="limitMaxCombo"/>)),
    /// the first one without bonus; summed in single precision and truncated.
    /// </summary>
    public int GetScore(int amount)
    {
        float sum = 0f;
        for (int i = 0; i < amount; i++)
        {
            float factor = i == 0 ? 1f : 1f + (comboMultiplier * Math.Min(i + 1, limitMaxCombo));
            sum += (float)(pointsPerMovement * factor);
        }

        return (int)sum;
    }

    /// <summary>The maximum score × <paramref name="percentage"/>, truncated.</summary>
    public int ScorePercentage(float percentage) => (int)(GetTotalScore() * percentage);

    /// <summary>The score needed for one like.</summary>
    public int OneScorePoints() => ScorePercentage(oneScorePercentage);

    /// <summary>The score needed for two likes.</summary>
    public int TwoScorePoints() => ScorePercentage(twoScorePercentage);

    /// <summary>The score needed for three likes.</summary>
    public int ThreeScorePoints() => ScorePercentage(threeScorePercentage);

    /// <summary>Sizes the special bar to one less than the number of tricks, when there are any.</summary>
    public void SetSpecialGameMaxValue()
    {
        if (TrickList.Length > 0)
        {
            specialMaxValue = TrickList.Length - 1;
        }
    }
}
