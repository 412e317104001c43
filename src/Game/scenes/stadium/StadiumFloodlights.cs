/*
 * Builds the four towers from ShapeKit primitives, placing them from the pitch measurements in
 * StadiumLayout. Build works out the corners and passes each to BuildTower, which raises a mast,
 * turns a head towards the halfway line's middle and lays out the lamps in the head's own space,
 * so they tilt with it. The lit flag changes the lamps' colour and glow and decides whether a
 * tower gets a real light.
 */
using System.Numerics;
using Engine;
using static Zelvor.Scenes.Stadium.StadiumLayout;

namespace Zelvor.Scenes.Stadium;

/// <summary>Four floodlight towers at the corners, each a mast with a bank of lamps aimed at the centre spot; lit at night.</summary>
internal static class StadiumFloodlights
{
    private const float Height = 38f;
    private const int LampColumns = 5;
    private const int LampRows = 3;
    private static readonly Color Mast = new(0.55f, 0.57f, 0.6f);
    private static readonly Color Panel = new(0.25f, 0.26f, 0.3f);
    private static readonly Color LampOff = new(0.78f, 0.8f, 0.84f);
    private static readonly Color LampOn = new(1f, 0.97f, 0.86f);

    public static void Build(ShapeKit kit, Transform root, bool lit)
    {
        float x = HalfWidth + RunOff + 16f;
        // The far pair stands 14 beyond the run-off but the near pair only 6, so the towers are
        // not symmetric about the halfway line.
        float near = NearGoalLineZ - RunOff - 6f;
        float far = FarGoalLineZ + RunOff + 14f;
        int n = 0;
        foreach (var corner in new[] { new Vector3(-x, 0f, far), new Vector3(x, 0f, far), new Vector3(-x, 0f, near), new Vector3(x, 0f, near) })
        {
            BuildTower(kit, root, $"Floodlight {++n}", corner, lit);
        }
    }

    private static void BuildTower(ShapeKit kit, Transform root, string name, Vector3 foot, bool lit)
    {
        var tower = ShapeKit.Group(name, root, foot);
        // Half the height serves as both centre and scale: a cylinder primitive two units tall
        // then spans 0 to 38, where the head sits.
        kit.Shape(PrimitiveType.Cylinder, "Mast", tower, new Vector3(0f, Height / 2f, 0f), new Vector3(0.9f, Height / 2f, 0.9f), Mast);

        // The head faces the centre spot (its +Z) and tilts down towards it.
        var head = ShapeKit.Group("Head", tower, new Vector3(0f, Height, 0f));
        var centre = new Vector3(0f, 0f, HalfwayZ);
        head.LookAt(centre);
        kit.Box("Panel", head, Vector3.Zero, new Vector3(8f, 4.4f, 0.5f), Panel);
        for (int row = 0; row < LampRows; row++)
        {
            for (int column = 0; column < LampColumns; column++)
            {
                // Subtracting half the last index centres the grid: columns 0 to 4 land at -3 to
                // 3, rows 0 to 2 at -1.35 to 1.35. At 0.3 forward the lamps stand out from the
                // panel, whose front face is at 0.25.
                var at = new Vector3((column - ((LampColumns - 1) / 2f)) * 1.5f, (row - ((LampRows - 1) / 2f)) * 1.35f, 0.3f);
                kit.Box("Lamp", head, at, new Vector3(1.2f, 1.05f, 0.15f), lit ? LampOn : LampOff, lit ? 1f : 0f);
            }
        }

        if (lit)
        {
            // One point light per tower stands in for its fifteen lamps, set forward of them along
            // the head's facing direction.
            var glow = head.AddChild("Lamp Light");
            glow.transform.localPosition = new Vector3(0f, 0f, 1f);
            var light = glow.AddComponent<Light>();
            light.type = LightType.Point;
            light.color = LampOn;
            light.intensity = 0.45f;
            light.range = 130f;
        }
    }
}
