namespace Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum RenderMode
{
    /// <summary>Over the whole screen, on top of the 3D pass.</summary>
    ScreenSpaceOverlay,
}
