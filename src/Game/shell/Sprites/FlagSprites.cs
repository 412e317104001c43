/*
 * Turns a name such as "flags/japan" into a small layered drawing, or null when the country has no
 * case. Each flag starts from a full-canvas field or three bands, then adds shapes given as signed
 * distances, negative inside, in pixels with Y growing downward. Later layers cover earlier ones,
 * so the order of the Add calls is part of each design.
 */
using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>The country flags ("flags/…") the stars carry, drawn simply; an unknown country has no picture.</summary>
internal static class FlagSprites
{
    private const int Width = 96;
    private const int Height = 64;
    private static readonly Color Red = new(0.8f, 0.1f, 0.15f);
    private static readonly Color White = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Green = new(0.0f, 0.55f, 0.3f);
    private static readonly Color Yellow = new(0.99f, 0.8f, 0.1f);
    private static readonly Color Blue = new(0.1f, 0.2f, 0.55f);
    private static readonly Color SkyBlue = new(0.45f, 0.7f, 0.9f);
    /// <summary>
    /// Doubles as the half-size of the full field, so it must stay exactly half of Width and
    /// Height.
    /// </summary>
    private static readonly Vector2 Middle = new(Width / 2f, Height / 2f);

    /// <summary>
    /// The name must be at least as long as "flags/", or the slice throws; the rest is matched
    /// case-sensitively. Bare differences are stripes: Abs(Y - 32) - 16 fills Y 16 to 48. Min joins
    /// two stripes into a cross.
    /// </summary>
    public static SpriteDrawing? Make(string name) => name["flags/".Length..] switch
    {
        "japan" => Field(White).Add(p => Shape.Circle(p, Middle, 18f), Red).Drawing(Width, Height),
        "ghana" => Bands(Red, Yellow, Green).Add(p => Shape.Star(p, Middle, 11f), Ink()).Drawing(Width, Height),
        "brazil" => Field(Green)
            .Add(p => Shape.Polygon(p, [new(48f, 6f), new(88f, 32f), new(48f, 58f), new(8f, 32f)]), Yellow)
            .Add(p => Shape.Circle(p, Middle, 14f), Blue)
            .Drawing(Width, Height),
        "spain" => Field(Red).Add(p => MathF.Abs(p.Y - 32f) - 16f, Yellow).Drawing(Width, Height),
        "portugal" => Field(Red).Add(p => p.X - 38f, Green).Add(p => Shape.Circle(p, new Vector2(38f, 32f), 10f), Yellow).Drawing(Width, Height),
        "poland" => Field(Red).Add(p => p.Y - 32f, White).Drawing(Width, Height),
        "norway" => Field(Red)
            .Add(p => MathF.Min(MathF.Abs(p.X - 34f) - 9f, MathF.Abs(p.Y - 32f) - 9f), White)
            .Add(p => MathF.Min(MathF.Abs(p.X - 34f) - 4.5f, MathF.Abs(p.Y - 32f) - 4.5f), Blue)
            .Drawing(Width, Height),
        "argentina" => Bands(SkyBlue, White, SkyBlue).Add(p => Shape.Circle(p, Middle, 7f), Yellow).Drawing(Width, Height),
        _ => null,
    };

    private static Color Ink() => new(0.05f, 0.05f, 0.05f);

    /// <summary>
    /// Centre (48, 32) with half-size (48, 32) spans 0 to 96 by 0 to 64, with square corners.
    /// </summary>
    private static Layers Field(Color colour) => new Layers().Add(p => Shape.Box(p, Middle, Middle, 0f), colour);

    /// <summary>Three horizontal bands, top to bottom.</summary>
    private static Layers Bands(Color top, Color middle, Color bottom) => Field(bottom)
        .Add(p => p.Y - (Height * 2f / 3f), middle)
        .Add(p => p.Y - (Height / 3f), top);
}
