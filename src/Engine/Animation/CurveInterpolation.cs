namespace Engine.Animation;

/// <summary>How a keyed curve moves between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>At a constant rate from one key to the next (slerp for rotations).</summary>
    Linear,

    /// <summary>Easing out of one key and into the next (a Hermite step with flat tangents at the keys).</summary>
    Smooth,
}
