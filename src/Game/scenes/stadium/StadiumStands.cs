using System.Numerics;
using Engine;
using static Zelvor.Scenes.Stadium.StadiumLayout;

namespace Zelvor.Scenes.Stadium;

/// <summary>
/// Three stands (both sides and behind the far goal), each a rake of concrete steps with a spectator on most
/// seats (a shirt and a head, in varied colours), a wall at the back and a roof over the upper rows. The stand
/// behind the far goal, the one the camera faces, has a second tier.
/// </summary>
internal static class StadiumStands
{
    private const int Rows = 12;
    private const float RowDepth = 0.9f;
    private const float RowRise = 0.5f;
    private const int UpperRows = 10;
    private const float UpperRowRise = 0.7f;
    private const float FrontHeight = 1.2f;
    private const float SeatSpacing = 1.1f;
    private static readonly Color Concrete = new(0.62f, 0.62f, 0.64f);
    private static readonly Color ConcreteDark = new(0.45f, 0.46f, 0.5f);
    private static readonly Color Roof = new(0.82f, 0.84f, 0.88f);
    private static readonly Color Seat = new(0.15f, 0.3f, 0.65f);
    private static readonly Color TierBand = new(0.75f, 0.1f, 0.12f);

    // Mostly the home side's red and white, with the visitors' blue and a scatter of everything else.
    private static readonly Color[] Shirts =
    [
        new(0.82f, 0.1f, 0.12f), new(0.82f, 0.1f, 0.12f), new(0.95f, 0.95f, 0.95f), new(0.82f, 0.1f, 0.12f),
        new(0.12f, 0.25f, 0.7f), new(0.98f, 0.82f, 0.15f), new(0.15f, 0.15f, 0.18f), new(0.2f, 0.6f, 0.3f),
        new(0.95f, 0.95f, 0.95f), new(0.55f, 0.2f, 0.55f), new(0.95f, 0.5f, 0.1f), new(0.82f, 0.1f, 0.12f),
    ];

    private static readonly Color[] Skins =
    [
        new(0.96f, 0.8f, 0.69f), new(0.88f, 0.67f, 0.5f), new(0.72f, 0.5f, 0.36f), new(0.5f, 0.33f, 0.22f), new(0.33f, 0.22f, 0.15f),
    ];

    public static void Build(ShapeKit kit, Transform root)
    {
        float sideLength = PitchLength + (2f * RunOff);
        float sideFront = HalfWidth + RunOff;
        BuildStand(kit, ShapeKit.Group("Stand Left", root, new Vector3(-sideFront, 0f, HalfwayZ), -90f), sideLength, 1, false);
        BuildStand(kit, ShapeKit.Group("Stand Right", root, new Vector3(sideFront, 0f, HalfwayZ), 90f), sideLength, 2, false);
        BuildStand(kit, ShapeKit.Group("Stand End", root, new Vector3(0f, 0f, FarGoalLineZ + RunOff), 0f), PitchWidth + (2f * RunOff), 3, true);
    }

    /// <summary>
    /// One stand in its own space: the front edge along X (centred), rows rising towards +Z, away from the pitch;
    /// with <paramref name="upperTier"/> a second, steeper tier rises behind a band of boards.
    /// </summary>
    private static void BuildStand(ShapeKit kit, Transform stand, float length, int standIndex, bool upperTier)
    {
        kit.Box("Front Wall", stand, new Vector3(0f, FrontHeight / 2f, -0.15f), new Vector3(length, FrontHeight, 0.3f), ConcreteDark);
        var (backZ, top) = BuildTier(kit, stand, new Tier("Lower", standIndex * 10, Rows, 0f, FrontHeight, RowRise), length);
        if (upperTier)
        {
            const float Band = 2.2f;
            kit.Box("Tier Band", stand, new Vector3(0f, top + (Band / 2f), backZ + 0.2f), new Vector3(length, Band, 0.4f), TierBand);
            (backZ, top) = BuildTier(kit, stand, new Tier("Upper", (standIndex * 10) + 1, UpperRows, backZ + 0.4f, top + Band, UpperRowRise), length);
        }

        float backTop = top + 2.5f;
        kit.Box("Back Wall", stand, new Vector3(0f, backTop / 2f, backZ + 0.2f), new Vector3(length, backTop, 0.4f), ConcreteDark);
        var roof = kit.Box("Roof", stand, new Vector3(0f, backTop + 1.2f, backZ * 0.55f), new Vector3(length + 1f, 0.3f, (backZ * 0.9f) + 2f), Roof);
        roof.transform.localEulerAngles = new Vector3(-6f, 0f, 0f);
    }

    /// <summary>The steps of a tier and the crowd on them; returns where the tier ends (its back and its top height).</summary>
    private static (float BackZ, float Top) BuildTier(ShapeKit kit, Transform stand, Tier tier, float length)
    {
        var crowd = ShapeKit.Group(tier.Name + " Crowd", stand, Vector3.Zero);
        int seats = (int)(length / SeatSpacing);
        float firstSeat = -((seats - 1) * SeatSpacing) / 2f;
        float top = tier.BaseHeight;
        for (int row = 0; row < tier.Rows; row++)
        {
            top = tier.BaseHeight + (row * tier.Rise);
            float z = tier.FrontZ + ((row + 0.5f) * RowDepth);
            kit.Box($"{tier.Name} Step {row}", stand, new Vector3(0f, top / 2f, z), new Vector3(length, top, RowDepth), row % 2 == 0 ? Concrete : ConcreteDark);
            for (int seat = 0; seat < seats; seat++)
            {
                var at = new Vector3(firstSeat + (seat * SeatSpacing), top, z + 0.1f);
                int pick = ShapeKit.Pick((tier.Seed * 1000) + row, seat, 97);
                if (pick < 9)
                {
                    // An empty seat.
                    kit.Box("Seat", crowd, at + new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Seat);
                    continue;
                }

                kit.Box("Spectator", crowd, at + new Vector3(0f, 0.35f, 0f), new Vector3(0.55f, 0.7f, 0.4f), Shirts[pick % Shirts.Length]);
                kit.Box("Head", crowd, at + new Vector3(0f, 0.86f, 0f), new Vector3(0.3f, 0.32f, 0.3f), Skins[pick % Skins.Length]);
            }
        }

        return (tier.FrontZ + (tier.Rows * RowDepth), top);
    }

    /// <summary>A run of rows: its name, a seed for its crowd, its first row's front and height, and the rise per row.</summary>
    private readonly record struct Tier(string Name, int Seed, int Rows, float FrontZ, float BaseHeight, float Rise);
}
