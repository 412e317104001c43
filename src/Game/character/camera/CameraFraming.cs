using System.Numerics;

namespace Zelvor.CameraSystem;

/// <summary>
/// One camera framing of the character stage: the graph's "Type" value it answers, and the camera's position, the
/// point it looks at and its vertical field of view (degrees), relative to where the star stands.
/// </summary>
public readonly record struct CameraFraming(int Type, Vector3 Position, Vector3 Target, float FieldOfView)
{
    public const int MainMenu = -2;
    public const int LevelEnded = -1;
    public const int Tap = 0;
    public const int Swipe = 1;
    public const int Stall = 2;
    public const int TapHigh = 3;

    /// <summary>
    /// The stage's framings, for a star standing at the anchor and facing the camera (the camera stands towards
    /// the anchor's -Z): the academy menu with the star whole above the menu's buttons, a wide shot at the end, the whole body for taps,
    /// a turned view for swipes, a close view for stalls, and a tilt up for taps that fly high.
    /// </summary>
    public static readonly IReadOnlyList<CameraFraming> Stage =
    [
        new(MainMenu, new Vector3(0f, 0.95f, 4.5f), new Vector3(0f, 0.6f, 0f), 46f),
        new(LevelEnded, new Vector3(0f, 2.1f, 5.4f), new Vector3(0f, 1.05f, 0f), 50f),
        new(Tap, new Vector3(0f, 1.3f, 3.6f), new Vector3(0f, 0.95f, 0f), 50f),
        new(Swipe, new Vector3(1.3f, 1.45f, 3.4f), new Vector3(0f, 1.0f, 0f), 52f),
        new(Stall, new Vector3(0f, 1.45f, 2.8f), new Vector3(0f, 1.15f, 0f), 48f),
        new(TapHigh, new Vector3(0f, 1.05f, 3.9f), new Vector3(0f, 1.3f, 0f), 56f),
    ];
}
