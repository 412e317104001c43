namespace Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over the whole screen, on top of the 3D pass.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// In the 3D scene, as a flat panel in the canvas object's local XY plane (facing -Z, towards a camera that looks
    /// along +Z): one canvas unit is one local unit of its transform, so a scale of 0.01 makes 100 units one world
    /// unit. Its size is its own <see cref="RectTransform.sizeDelta"/>. Drawn in the 3D pass; it takes no pointer events.
    /// </summary>
    WorldSpace,
}
