using Engine;

namespace Vostrel.AcademySystem;

/// <summary>A competitor of the club's local ranking.</summary>
public class RankingMockEntity : ScriptableObject
{
    public string Name = "";
    public int Score;
    public Sprite? Avatar;
}

/// <summary>
/// The club's local ranking: the competitors of <see cref="Folder"/>, the top ten by score, and the place a score
/// earns: a place in the top ten (ties share it), or below the tenth a band (25, 50, 75, 100 or 120).
/// </summary>
public static class RankingController
{
    public const string Folder = "Ranking/Mock/";

    public const int TopCount = 10;

    /// <summary>The bands below the tenth record, from the best: the lowest score of each band and its value.</summary>
    public static readonly (int MinScore, int Band)[] Bands = [(7817, 25), (3476, 50), (1681, 75), (571, 100), (int.MinValue, 120)];

    public static List<RankingMockEntity> LoadRankingMock() => [.. Resources.LoadAll<RankingMockEntity>(Folder)];

    /// <summary>The ten best competitors, best first; equal scores keep their load order.</summary>
    public static List<RankingMockEntity> GetTopRanking() => [.. LoadRankingMock().OrderByDescending(entry => entry.Score).Take(TopCount)];

    public static int GetPositionToScore(int score) => GetPositionToScore(score, GetTopRanking());

    /// <summary>1 + the number of <paramref name="top"/> records scoring more; below the last record, its band.</summary>
    public static int GetPositionToScore(int score, IReadOnlyList<RankingMockEntity> top)
    {
        if (top.Count == 0 || score < top[^1].Score)
        {
            return Bands.First(band => score >= band.MinScore).Band;
        }

        return 1 + top.Count(entry => entry.Score > score);
    }

    /// <summary>
    /// The rows of the ranking list: the top records in order with the player's row inserted above the first record
    /// it does not score below (a tie shares the place; the records after it go one further), or after the last one
    /// with its band.
    /// </summary>
    public static List<(int Position, int Score, bool IsPlayer)> Rows(IReadOnlyList<RankingMockEntity> top, int playerScore)
    {
        var rows = new List<(int Position, int Score, bool IsPlayer)>();
        bool placed = false;
        for (int i = 0; i < top.Count; i++)
        {
            if (!placed && playerScore >= top[i].Score)
            {
                rows.Add((i + 1, playerScore, true));
                placed = true;
            }

            rows.Add((i + 1 + (playerScore > top[i].Score ? 1 : 0), top[i].Score, false));
        }

        if (!placed)
        {
            rows.Add((GetPositionToScore(playerScore, top), playerScore, true));
        }

        return rows;
    }

    /// <summary>The text of a position: the place up to 11, above it the band (">10", ">25", ">50", ">75", ">100").</summary>
    public static string PositionText(int position) => position <= 11
        ? position.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : position switch
        {
            75 => ">50",
            50 => ">25",
            25 => ">10",
            100 => ">75",
            _ => ">100",
        };
}
