using System.Numerics;

namespace Engine;

/// <summary>One point of a ribbon to draw: where it is (world space), how wide it is (world units) and its colour.</summary>
public readonly record struct StripPoint(Vector3 position, float width, Color color);
