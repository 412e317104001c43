using System.Numerics;

namespace Engine.UI;

/// <summary>The topmost graphic under a screen point, or an empty result (null <see cref="gameObject"/>).</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Vector2 screenPosition)
{
    public bool isValid => gameObject != null;
}
