using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The light of a frame: the ambient colour and up to <see cref="MaxLights"/> directional and as many point
/// lights, with the lighting of a surface point (Lambert, point lights fading to nothing at their range) worked
/// out as the lighting shader does, so that still scenery can be lit once when it is baked.
/// </summary>
internal sealed class SceneLighting
{
    public const int MaxLights = 4;

    public Vector3 Ambient { get; private set; }

    public int DirectionalCount { get; private set; }

    public Vector3[] Directions { get; } = new Vector3[MaxLights];

    public Vector3[] DirectionColors { get; } = new Vector3[MaxLights];

    public int PointCount { get; private set; }

    public Vector3[] Positions { get; } = new Vector3[MaxLights];

    public Vector3[] PointColors { get; } = new Vector3[MaxLights];

    public float[] Ranges { get; } = new float[MaxLights];

    /// <summary>Takes this frame's lights; true when they differ from the last frame's.</summary>
    public bool Update(Engine.Color ambient, IReadOnlyList<Light> lights)
    {
        var before = Signature();
        Ambient = new Vector3(ambient.r, ambient.g, ambient.b);
        int directional = 0;
        int point = 0;
        foreach (var light in lights)
        {
            var energy = new Vector3(light.color.r, light.color.g, light.color.b) * light.intensity;
            if (light.type == LightType.Directional && directional < MaxLights)
            {
                Directions[directional] = light.transform.forward;
                DirectionColors[directional++] = energy;
            }
            else if (light.type == LightType.Point && point < MaxLights)
            {
                Positions[point] = light.transform.position;
                PointColors[point] = energy;
                Ranges[point++] = Math.Max(light.range, 0.001f);
            }
        }

        (DirectionalCount, PointCount) = (directional, point);
        return !before.SequenceEqual(Signature());
    }

    /// <summary>The colour of a surface point of <paramref name="color"/> facing <paramref name="normal"/> (unit length).</summary>
    public Vector3 Shade(Vector3 position, Vector3 normal, Vector3 color, float emission)
    {
        var light = Ambient;
        for (int i = 0; i < DirectionalCount; i++)
        {
            light += DirectionColors[i] * MathF.Max(Vector3.Dot(normal, -Directions[i]), 0f);
        }

        for (int i = 0; i < PointCount; i++)
        {
            var toLight = Positions[i] - position;
            float distance = toLight.Length();
            float fade = Math.Clamp(1f - (distance / Ranges[i]), 0f, 1f);
            light += PointColors[i] * MathF.Max(Vector3.Dot(normal, toLight / MathF.Max(distance, 0.0001f)), 0f) * fade * fade;
        }

        return Vector3.Lerp(color * light, color, Math.Clamp(emission, 0f, 1f));
    }

    private float[] Signature()
    {
        var values = new List<float> { Ambient.X, Ambient.Y, Ambient.Z, DirectionalCount, PointCount };
        for (int i = 0; i < DirectionalCount; i++)
        {
            values.AddRange([Directions[i].X, Directions[i].Y, Directions[i].Z, DirectionColors[i].X, DirectionColors[i].Y, DirectionColors[i].Z]);
        }

        for (int i = 0; i < PointCount; i++)
        {
            values.AddRange([Positions[i].X, Positions[i].Y, Positions[i].Z, PointColors[i].X, PointColors[i].Y, PointColors[i].Z, Ranges[i]]);
        }

        return [.. values];
    }
}
