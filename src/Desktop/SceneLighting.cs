using System.Numerics;
using System.Runtime.InteropServices;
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
    private readonly List<float> _before = new();
    private readonly List<float> _after = new();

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
        FillSignature(_before);
        Ambient = new Vector3(ambient.r, ambient.g, ambient.b);
        int directional = 0;
        int point = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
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
        FillSignature(_after);
        return !CollectionsMarshal.AsSpan(_before).SequenceEqual(CollectionsMarshal.AsSpan(_after));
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

    /// <summary>Every figure the lighting is made of, into <paramref name="values"/> (reused, so a frame allocates nothing).</summary>
    private void FillSignature(List<float> values)
    {
        values.Clear();
        values.Add(Ambient.X);
        values.Add(Ambient.Y);
        values.Add(Ambient.Z);
        values.Add(DirectionalCount);
        values.Add(PointCount);
        for (int i = 0; i < DirectionalCount; i++)
        {
            AddVector(values, Directions[i]);
            AddVector(values, DirectionColors[i]);
        }

        for (int i = 0; i < PointCount; i++)
        {
            AddVector(values, Positions[i]);
            AddVector(values, PointColors[i]);
            values.Add(Ranges[i]);
        }
    }

    private static void AddVector(List<float> values, Vector3 v)
    {
        values.Add(v.X);
        values.Add(v.Y);
        values.Add(v.Z);
    }
}
