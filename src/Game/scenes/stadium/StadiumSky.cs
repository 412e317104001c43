using System.Numerics;
using Engine;

namespace Zelvor.Scenes.Stadium;

/// <summary>A few clouds far behind the far stand, above the roofline (the sky itself is the camera's background).</summary>
internal static class StadiumSky
{
    // Centre of each cloud (x, height, distance) and its size.
    private static readonly (Vector3 At, float Size)[] Clouds =
    [
        (new Vector3(-95f, 118f, 260f), 1.1f),
        (new Vector3(-20f, 92f, 280f), 1.4f),
        (new Vector3(70f, 128f, 250f), 1f),
        (new Vector3(120f, 78f, 300f), 1.2f),
        (new Vector3(-140f, 70f, 300f), 0.9f),
        (new Vector3(30f, 150f, 240f), 0.8f),
    ];

    // The puffs of a cloud, relative to its centre, and their sizes.
    private static readonly (Vector3 Offset, Vector3 Scale)[] Puffs =
    [
        (new Vector3(0f, 0f, 0f), new Vector3(34f, 11f, 14f)),
        (new Vector3(-14f, -2f, 2f), new Vector3(22f, 8f, 12f)),
        (new Vector3(15f, -1f, -1f), new Vector3(24f, 9f, 12f)),
        (new Vector3(4f, 5f, 1f), new Vector3(18f, 9f, 10f)),
    ];

    public static void Build(ShapeKit kit, Transform root, Color cloudColor)
    {
        for (int c = 0; c < Clouds.Length; c++)
        {
            var (at, size) = Clouds[c];
            var cloud = ShapeKit.Group($"Cloud {c + 1}", root, at);
            cloud.localScale = new Vector3(size);
            foreach (var (offset, scale) in Puffs)
            {
                kit.Shape(PrimitiveType.Sphere, "Puff", cloud, offset, scale, cloudColor, 1f);
            }
        }
    }
}
