namespace Engine;

#pragma warning disable RS0030 // the engine's one source of randomness

/// <summary>The engine's random numbers, seeded by the host so that a run can be repeated.</summary>
public static class Random
{
    private static System.Random _source = new(Environment.TickCount);

    /// <summary>A float in [0, 1].</summary>
    public static float value => (float)(_source.Next(0, 16777217) / 16777216.0);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => _source = new System.Random(seed);

    /// <summary>An integer in [minInclusive, maxExclusive); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _source.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max] (both ends included).</summary>
    public static float Range(float min, float max) => min + ((max - min) * value);
}
