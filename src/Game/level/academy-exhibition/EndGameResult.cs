using System.Globalization;

namespace Vostrel.EndGame;

/// <summary>
/// What the end-of-game popup shows for a score: the fans (the star's fan bonus applied, then any running fan
/// bonus of the club events on top), their text and whether the star's bonus raised them.
/// </summary>
public readonly record struct EndGameResult(int Score, int TotalFans, bool StarBonus, string ScoreText, string FansText)
{
    /// <param name="score">The exhibition's score.</param>
    /// <param name="starFans">The fans after the star's own bonus.</param>
    /// <param name="eventFans">The extra fans of a running club event bonus (0 without one).</param>
    public static EndGameResult From(int score, int starFans, int eventFans)
    {
        int total = starFans + Math.Max(0, eventFans);
        string fansText = total > score
            ? "+" + (total - score).ToString(CultureInfo.InvariantCulture) + "\n" + Format(total)
            : Format(total);
        return new EndGameResult(score, total, starFans > score, Format(score), fansText);
    }

    private static string Format(int value) => value.ToString("0000", CultureInfo.InvariantCulture);
}
