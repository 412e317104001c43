namespace Engine;

/// <summary>The range checks of the physics and renderer settings: a value out of range is a programming error and throws.</summary>
internal static class ValueChecks
{
    internal static float NotNegative(float value, string name) =>
        value >= 0f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} cannot be negative");

    internal static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be positive");

    internal static float Fraction(float value, string name) =>
        value is >= 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be between 0 and 1");
}
