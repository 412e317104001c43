namespace Engine;

/// <summary>Which way the flat ribbon of a line or trail faces.</summary>
public enum LineAlignment
{
    /// <summary>Turned about each segment to face the camera.</summary>
    View,

    /// <summary>Lying in the object's local XY plane, facing along its forward (Z) axis.</summary>
    TransformZ,
}
