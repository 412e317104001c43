using System.Numerics;
using Engine;

namespace Zelvor.Scenes.Stadium;

/// <summary>What differs between the stadium by day and at night: the sky, the light, and whether the floodlights burn.</summary>
public sealed record StadiumLighting
{
    public static StadiumLighting Day { get; } = new()
    {
        Sky = new Color(0.47f, 0.7f, 0.94f),
        Clouds = new Color(0.97f, 0.98f, 1f),
        Ambient = new Color(0.5f, 0.52f, 0.58f),
        MainLightColor = new Color(1f, 0.96f, 0.88f),
        MainLightIntensity = 0.75f,
        MainLightAngles = new Vector3(50f, -35f, 0f),
        FloodlightsOn = false,
    };

    public static StadiumLighting Night { get; } = new()
    {
        Sky = new Color(0.03f, 0.05f, 0.15f),
        Clouds = new Color(0.08f, 0.1f, 0.2f),
        Ambient = new Color(0.16f, 0.18f, 0.28f),
        MainLightColor = new Color(0.86f, 0.92f, 1f),
        MainLightIntensity = 0.8f,
        MainLightAngles = new Vector3(70f, 15f, 0f),
        FloodlightsOn = true,
    };

    /// <summary>The camera's background colour.</summary>
    public Color Sky { get; init; }

    /// <summary>The clouds' colour, shown as it is whatever the light.</summary>
    public Color Clouds { get; init; }

    public Color Ambient { get; init; }

    /// <summary>The sun by day; by night the combined wash of the floodlights.</summary>
    public Color MainLightColor { get; init; }

    public float MainLightIntensity { get; init; }

    /// <summary>The main light's rotation as Euler angles in degrees (it shines along its forward axis).</summary>
    public Vector3 MainLightAngles { get; init; }

    /// <summary>True at night: the lamps glow and each tower adds a point light.</summary>
    public bool FloodlightsOn { get; init; }
}
