using System.Numerics;

namespace Engine;

/// <summary>A finger (or the mouse, as finger 0) during one frame.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase, Vector2 rawPosition);
