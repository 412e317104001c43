/*
 * Draws the switch icons on request, from nothing but a sprite name. Name builds that name from
 * two flags and Make reads the flags back out of it, so both must keep the same prefix and
 * endings. Make then stacks coloured shapes: the tile, the note or loudspeaker, and the slash when
 * off.
 */
using System.Numerics;
using Engine;
using Zelvor.Sprites;

namespace Zelvor.AudioSystem;

/// <summary>
/// The pictures of the music and sound switches ("audio/music_on", "audio/music_off", "audio/sound_on",
/// "audio/sound_off"): a note or a loudspeaker on a round tile, struck through in red while off.
/// </summary>
internal static class MuteIconSprites
{
    public const string Prefix = "audio/";

    /// <summary>
    /// The shapes below use fixed coordinates on this 96-unit square; a new size would move Centre
    /// but not them.
    /// </summary>
    private const int Size = 96;
    private static readonly Vector2 Centre = new(Size / 2f);
    private static readonly Color Ink = new(0.08f, 0.1f, 0.14f);
    private static readonly Color TileOn = new(0.93f, 0.95f, 0.98f);
    private static readonly Color TileOff = new(0.62f, 0.64f, 0.68f);
    private static readonly Color Strike = new(0.85f, 0.15f, 0.12f);

    /// <summary>
    /// The edge at x = 38 is 16 high and flares to 44 at x = 54, centred on y = 48 like the box and
    /// waves.
    /// </summary>
    private static readonly Vector2[] Cone = [new(38f, 40f), new(54f, 26f), new(54f, 70f), new(38f, 56f)];
    private static readonly Vector2[] Flag = [new(49f, 22f), new(66f, 30f), new(66f, 39f), new(49f, 31f)];
    /// <summary>
    /// A band symmetric about the centre (48, 48), its corners about 36 units out and so inside the
    /// tile's radius of 46.
    /// </summary>
    private static readonly Vector2[] Slash = [new(20f, 26f), new(26f, 20f), new(76f, 70f), new(70f, 76f)];

    public static string Name(bool music, bool on) => Prefix + (music ? "music" : "sound") + (on ? "_on" : "_off");

    public static SpriteDrawing? Make(string name)
    {
        // Null marks a part that isn't recognised: "audio/music_off" gives true and false, while a
        // name with another prefix or ending makes no picture.
        bool? music = name.StartsWith(Prefix + "music_", StringComparison.Ordinal) ? true
            : name.StartsWith(Prefix + "sound_", StringComparison.Ordinal) ? false : null;
        bool? on = name.EndsWith("_on", StringComparison.Ordinal) ? true : name.EndsWith("_off", StringComparison.Ordinal) ? false : null;
        if (music is not bool isMusic || on is not bool isOn)
        {
            return null;
        }

        var picture = new Layers().Add(p => Shape.Circle(p, Centre, 46f), isOn ? TileOn : TileOff);
        // Speaker cuts its rings with 58 - p.X, which is positive left of x = 58, so just the arcs
        // right of the cone remain.
        picture = isMusic ? Note(picture) : Speaker(picture);
        if (!isOn)
        {
            // Added last to lie over the symbol; the result is dropped, so this relies on Add
            // changing picture itself.
            picture.Add(p => Shape.Polygon(p, Slash), Strike);
        }

        return picture.Drawing(Size, Size);
    }

    /// <summary>An eighth note: a round head, its stem and a flag.</summary>
    private static Layers Note(Layers picture) => picture
        .Add(p => Shape.Circle(p, new Vector2(42f, 64f), 10f), Ink)
        .Add(p => Shape.Box(p, new Vector2(50f, 44f), new Vector2(2.5f, 21f), 1f), Ink)
        .Add(p => Shape.Polygon(p, Flag), Ink);

    /// <summary>A loudspeaker with two sound waves.</summary>
    private static Layers Speaker(Layers picture) => picture
        .Add(p => Shape.Box(p, new Vector2(32f, 48f), new Vector2(7f, 8f), 1.5f), Ink)
        .Add(p => Shape.Polygon(p, Cone), Ink)
        .Add(p => MathF.Max(Shape.Ring(p, new Vector2(54f, 48f), 9f, 13f), 58f - p.X), Ink)
        .Add(p => MathF.Max(Shape.Ring(p, new Vector2(54f, 48f), 18f, 22f), 58f - p.X), Ink);
}
