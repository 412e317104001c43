/*
 * Lays out the playing surface and what stands on it in the coordinates of StadiumLayout, which
 * holds while the root sits unturned at the origin. Build makes the ground, grass, markings, goals
 * and boards in turn. Straight markings and curves alike end in Line, with Box and Arc splitting
 * their figures into strips for it, while Spot adds the discs. Both ends share the same code,
 * mirrored by a direction of +1 or -1.
 */
using System.Numerics;
using Engine;
using static Zelvor.Scenes.Stadium.StadiumLayout;

namespace Zelvor.Scenes.Stadium;

/// <summary>The grass in mown stripes, the white markings, the two goals and the advertising boards.</summary>
internal static class StadiumPitch
{
    private const int Stripes = 12;
    /// <summary>
    /// Height of the middle of the chalk. The grass boxes reach up to 0.01 and a line is 0.01
    /// thick, so its underside lies at 0.013, just clear of the grass; a lower value would sink it.
    /// </summary>
    private const float LineTop = 0.018f;
    private static readonly Color GrassLight = new(0.3f, 0.6f, 0.22f);
    private static readonly Color GrassDark = new(0.23f, 0.5f, 0.17f);
    private static readonly Color Surround = new(0.2f, 0.4f, 0.16f);
    private static readonly Color Chalk = new(0.96f, 0.97f, 0.95f);

    public static void Build(ShapeKit kit, Transform root)
    {
        // Lies below the undersides of the stripes, which are at -0.01, so the two surfaces never
        // coincide.
        kit.Shape(PrimitiveType.Plane, "Ground", root, new Vector3(0f, -0.02f, HalfwayZ), new Vector3(30f, 1f, 30f), Surround);
        BuildStripes(kit, ShapeKit.Group("Grass", root, Vector3.Zero));
        BuildMarkings(kit, ShapeKit.Group("Markings", root, Vector3.Zero));
        StadiumGoal.Build(kit, root, "Far Goal", FarGoalLineZ, 1f);
        StadiumGoal.Build(kit, root, "Near Goal", NearGoalLineZ, -1f);
        BuildBoards(kit, ShapeKit.Group("Boards", root, Vector3.Zero));
    }

    private static void BuildStripes(ShapeKit kit, Transform parent)
    {
        // The stripes run past the lines to the boards, as a mown pitch does.
        float stripe = (PitchLength + (2f * RunOff)) / Stripes;
        for (int i = 0; i < Stripes; i++)
        {
            // The half step gives the stripe's middle: stripes are 98 / 12 = 8.17 m deep, so the
            // first is centred at -10.92 and starts at -15, where the run-off begins.
            float z = NearGoalLineZ - RunOff + ((i + 0.5f) * stripe);
            kit.Box($"Stripe {i}", parent, new Vector3(0f, 0f, z), new Vector3(PitchWidth + (2f * RunOff), 0.02f, stripe), i % 2 == 0 ? GrassLight : GrassDark);
        }
    }

    private static void BuildMarkings(ShapeKit kit, Transform parent)
    {
        Line(kit, parent, "Left Touchline", new Vector2(-HalfWidth, NearGoalLineZ), new Vector2(-HalfWidth, FarGoalLineZ));
        Line(kit, parent, "Right Touchline", new Vector2(HalfWidth, NearGoalLineZ), new Vector2(HalfWidth, FarGoalLineZ));
        Line(kit, parent, "Halfway Line", new Vector2(-HalfWidth, HalfwayZ), new Vector2(HalfWidth, HalfwayZ));
        Arc(kit, parent, "Centre Circle", new Vector2(0f, HalfwayZ), CircleRadius, 0f, 360f, 40);
        Spot(kit, parent, "Centre Spot", new Vector2(0f, HalfwayZ));
        // The sign points into the pitch, the opposite of the outward sign the same end's goal
        // gets.
        EndMarkings(kit, parent, "Near", NearGoalLineZ, 1f);
        EndMarkings(kit, parent, "Far", FarGoalLineZ, -1f);
    }

    /// <summary>The goal line, the penalty and goal areas, the penalty spot and arc of one end; <paramref name="inward"/> is the direction of play.</summary>
    private static void EndMarkings(ShapeKit kit, Transform parent, string end, float goalLineZ, float inward)
    {
        Line(kit, parent, $"{end} Goal Line", new Vector2(-HalfWidth, goalLineZ), new Vector2(HalfWidth, goalLineZ));
        Box(kit, parent, $"{end} Penalty Area", goalLineZ, inward, 20.16f, 16.5f);
        Box(kit, parent, $"{end} Goal Area", goalLineZ, inward, 9.16f, 5.5f);
        // For the near end this is -11 + 11 = 0, the origin where the footballer stands; for the
        // far end it is 68.
        var spot = new Vector2(0f, goalLineZ + (11f * inward));
        Spot(kit, parent, $"{end} Penalty Spot", spot);

        // The arc is the part of the circle round the spot that lies outside the penalty area: 53 degrees either side.
        float facing = inward > 0f ? 0f : 180f;
        // The area's front is 16.5 - 11 = 5.5 m from the spot, and acos(5.5 / 9.15) is about 53
        // degrees. Changing the depth, the spot or the radius means working out this angle again.
        Arc(kit, parent, $"{end} Penalty Arc", spot, CircleRadius, facing - 53f, facing + 53f, 12);
    }

    private static void Box(ShapeKit kit, Transform parent, string name, float goalLineZ, float inward, float halfWidth, float depth)
    {
        float front = goalLineZ + (depth * inward);
        Line(kit, parent, name + " Left", new Vector2(-halfWidth, goalLineZ), new Vector2(-halfWidth, front));
        Line(kit, parent, name + " Right", new Vector2(halfWidth, goalLineZ), new Vector2(halfWidth, front));
        Line(kit, parent, name + " Front", new Vector2(-halfWidth, front), new Vector2(halfWidth, front));
    }

    /// <summary>A circle arc as short straight pieces; angles in degrees from +Z towards +X.</summary>
    private static void Arc(ShapeKit kit, Transform parent, string name, Vector2 centre, float radius, float fromDegrees, float toDegrees, int pieces)
    {
        var previous = PointOn(centre, radius, fromDegrees);
        for (int i = 1; i <= pieces; i++)
        {
            // Float arithmetic, so nothing is cut off by the division. The last piece ends on
            // toDegrees, which closes a full circle.
            var next = PointOn(centre, radius, fromDegrees + ((toDegrees - fromDegrees) * i / pieces));
            Line(kit, parent, $"{name} {i}", previous, next);
            previous = next;
        }
    }

    private static Vector2 PointOn(Vector2 centre, float radius, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad;
        // Sine goes to X and cosine to Z, so 0 degrees is +Z and 90 is +X, matching the yaw that
        // Line computes.
        return centre + new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius);
    }

    /// <summary>A painted line between two points of the pitch (x, z).</summary>
    private static void Line(ShapeKit kit, Transform parent, string name, Vector2 from, Vector2 to)
    {
        var d = to - from;
        var middle = (from + to) * 0.5f;
        // The extra line width adds half a width at each end, so lines meeting at a corner fill it
        // and arc pieces leave no gaps.
        var line = kit.Box(name, parent, new Vector3(middle.X, LineTop, middle.Y), new Vector3(LineWidth, 0.01f, d.Length() + LineWidth), Chalk);
        line.transform.localEulerAngles = new Vector3(0f, MathF.Atan2(d.X, d.Y) * MathUtil.Rad2Deg, 0f);
    }

    private static void Spot(ShapeKit kit, Transform parent, string name, Vector2 at) =>
        kit.Shape(PrimitiveType.Cylinder, name, parent, new Vector3(at.X, LineTop, at.Y), new Vector3(0.4f, 0.005f, 0.4f), Chalk);

    private static void BuildBoards(ShapeKit kit, Transform parent)
    {
        Color[] brands = [new(0.85f, 0.12f, 0.12f), new(0.1f, 0.3f, 0.75f), new(0.98f, 0.8f, 0.1f), new(0.1f, 0.1f, 0.12f), new(0.95f, 0.95f, 0.95f)];
        const float Segment = 6f;
        const float Height = 0.9f;
        // Boards stand 60% of the way across the run-off, at 24.9 m, in front of the stands at
        // 26.5 m.
        float side = HalfWidth + (RunOff * 0.6f);
        float end = FarGoalLineZ + (RunOff * 0.6f);
        int n = 0;
        // Fifteen 6 m boards fill the 90 m side. The 0.01 tolerance keeps rounding in the running
        // sum from dropping the last one.
        for (float z = NearGoalLineZ; z + Segment <= FarGoalLineZ + 0.01f; z += Segment, n++)
        {
            var color = brands[n % brands.Length];
            kit.Box($"Board Left {n}", parent, new Vector3(-side, Height / 2f, z + (Segment / 2f)), new Vector3(0.1f, Height, Segment - 0.1f), color);
            // Shifted by two colours, so boards facing each other across the pitch differ.
            kit.Box($"Board Right {n}", parent, new Vector3(side, Height / 2f, z + (Segment / 2f)), new Vector3(0.1f, Height, Segment - 0.1f), brands[(n + 2) % brands.Length]);
        }

        // The counter runs on from the sides, so names stay unique and the colour cycle continues:
        // the first end board is number 15 and takes colour 0, after colour 4 on the left.
        for (float x = -side; x + Segment <= side + 0.01f; x += Segment, n++)
        {
            kit.Box($"Board End {n}", parent, new Vector3(x + (Segment / 2f), Height / 2f, end), new Vector3(Segment - 0.1f, Height, 0.1f), brands[n % brands.Length]);
        }
    }
}
