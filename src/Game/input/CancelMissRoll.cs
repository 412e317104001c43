namespace Zelvor.InputSystem;

/// <summary>
/// The cancel-miss rule: a raw miss is turned into a perfect when the draw (1 to 100) is at most the chance as a
/// whole percentage, truncated in single precision (0.255 turns draws up to 25, 0.009 none). The stall chance
/// counts for stall commands only; both tests use the same draw.
/// </summary>
public static class CancelMissRoll
{
    /// <summary>The smallest and one past the largest draw.</summary>
    public const int MinDraw = 1;
    public const int MaxDrawExclusive = 101;

    /// <summary>Whether a miss of <paramref name="command"/> is turned, for the draw <paramref name="draw"/>.</summary>
    public static bool Turns(float cancelMissChance, float stallCancelMissChance, CommandInfo? command, int draw)
    {
        if (cancelMissChance > 0f && Percentage(cancelMissChance) >= draw)
        {
            return true;
        }

        return stallCancelMissChance > 0f && CommandInfo.IsKind<BalanceInfo>(command) && Percentage(stallCancelMissChance) >= draw;
    }

    /// <summary>The chance × 100, computed and stored as a float before it is truncated toward zero.</summary>
    public static int Percentage(float chance)
    {
        float product = chance * 100f;
        return (int)product;
    }
}
