using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>The tutorial's pointing hand: a white hand with its index finger up (the finger's tip is the top centre), in a soft dark outline.</summary>
internal static class TutorialHandSprite
{
    private const int Width = 128;
    private const int Height = 160;

    public static void Register()
    {
        var outline = new Color(0.08f, 0.1f, 0.14f);
        SpriteArt.Register("ui/tutorial_hand", new Layers()
            .Add(p => Hand(p) - 9f, outline.WithAlpha(0.2f))
            .Add(p => Hand(p) - 6f, outline.WithAlpha(0.35f))
            .Add(p => Hand(p) - 3f, outline.WithAlpha(0.7f))
            .Add(Hand, Color.white)
            .Drawing(Width, Height));
    }

    /// <summary>Signed distance to the hand: the raised index finger, the three folded fingers, the thumb and the palm.</summary>
    private static float Hand(Vector2 p)
    {
        float finger = Shape.Box(p, new Vector2(58f, 50f), new Vector2(11f, 38f), 11f);
        float folded = Shape.Box(p, new Vector2(80f, 90f), new Vector2(22f, 12f), 11f);
        float thumb = Shape.Box(p, new Vector2(32f, 104f), new Vector2(10f, 20f), 10f);
        float palm = Shape.Box(p, new Vector2(64f, 118f), new Vector2(32f, 30f), 16f);
        return MathF.Min(MathF.Min(finger, folded), MathF.Min(thumb, palm));
    }
}
