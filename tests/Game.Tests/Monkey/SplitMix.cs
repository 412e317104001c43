namespace Game.Tests.Monkey;

/// <summary>
/// A small seeded generator (SplitMix64) for the random player's choices, apart from the game's own random
/// numbers, so the game draws exactly what it would draw without the player.
/// </summary>
internal sealed class SplitMix(int seed)
{
    private const ulong Gamma = 0x9E3779B97F4A7C15UL;

    // The seed is mixed first: seeds next to each other would otherwise give the same stream one step apart.
    private ulong _state = Mix((ulong)seed + 0x632BE59BD9B4E019UL);

    /// <summary>A number in [0, 1).</summary>
    public double Next() => (Mix(_state += Gamma) >> 11) * (1.0 / (1UL << 53));

    /// <summary>A number in [min, max).</summary>
    public float Range(float min, float max) => min + (float)(Next() * (max - min));

    /// <summary>True with probability <paramref name="chance"/>.</summary>
    public bool Chance(double chance) => Next() < chance;

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
