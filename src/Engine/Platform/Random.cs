namespace Engine;

#pragma warning disable RS0030 // the engine's one source of randomness

/// <summary>The engine's random numbers, seeded by the host so that a run can be repeated.</summary>
public static class Random
{
    private static System.Random Source => HostState.Current.Get<Dice>().Source;

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)(Source.Next(0, 16777217) / 16777216.0);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => HostState.Current.Get<Dice>().Source = new System.Random(seed);

    /// <summary>An integer in [minInclusive, maxExclusive); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max] (both ends included).</summary>
    public static float Range(float min, float max) => min + ((max - min) * value);

    /// <summary>The random source of one run.</summary>
    private sealed class Dice
    {
        internal System.Random Source { get; set; } = new(Environment.TickCount);
    }
}
