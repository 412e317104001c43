using System.Numerics;
using Engine;

namespace Zelvor.Sprites;

/// <summary>The academy event emblems ("events/…"): a round badge in the event's colours, a star for an award, a ring otherwise.</summary>
internal static class EventSprites
{
    private const int Size = 96;
    private static readonly Vector2 Centre = new(Size / 2f);

    public static SpriteDrawing? Make(string name)
    {
        string kind = name["events/".Length..];
        if (kind.Length == 0)
        {
            return null;
        }

        var (main, second) = Palette.ClubColours(kind);
        var badge = new Layers()
            .Add(p => Shape.Circle(p, Centre, 47f), second)
            .Add(p => Shape.Circle(p, Centre, 40f), main);
        return (kind == "award"
                ? badge.Add(p => Shape.Star(p, Centre, 28f), Color.white)
                : badge.Add(p => Shape.Ring(p, Centre, 16f, 24f), Color.white).Add(p => Shape.Circle(p, Centre, 8f), Color.white))
            .Drawing(Size, Size);
    }
}
