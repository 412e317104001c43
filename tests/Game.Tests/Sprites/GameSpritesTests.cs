/*
 * Checks that sprites named by the game's content resolve to painted pixels, and samples a few
 * pictures for their look. The main test loads every JSON record under the content folder and lets
 * Collect walk each object graph by reflection to gather sprite names. The other tests take fixed
 * names and compare single pixels, so their coordinates depend on how the pictures are laid out.
 */
using System.Collections;
using System.Reflection;
using Engine;
using Game.Tests.Framework;

namespace Game.Tests.Sprites;

/// <summary>Every sprite the game's records and screens name has a picture painted in code.</summary>
public sealed class GameSpritesTests : HostedTest
{
    private static readonly string ContentRoot = Path.Combine(AppContext.BaseDirectory, "content", "Resources");

    [Fact]
    public void Every_sprite_a_record_names_has_a_picture()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        // Compares by reference, so distinct objects that count as equal are both walked. It is
        // shared across the files, so a record reached from several others is walked once.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (string file in Directory.EnumerateFiles(ContentRoot, "*.json", SearchOption.AllDirectories))
        {
            // Turns a file path into a resource path: "cards/x.json" becomes "cards/x", with
            // forward slashes on every platform.
            string path = Path.GetRelativePath(ContentRoot, file)[..^".json".Length].Replace(Path.DirectorySeparatorChar, '/');
            Collect(Resources.Load<ScriptableObject>(path), names, seen, 0);
        }

        // Guards against a walk that finds nothing, which would let the next check pass on an
        // empty set.
        Assert.Superset(new SortedSet<string>(StringComparer.Ordinal) { "cards/star_aiko", "flags/ghana", "icons/skin/tan", "events/award" }, names);
        // Comparing a list with an empty one makes a failure show the names that have no picture.
        Assert.Equal(Array.Empty<string>(), names.Where(name => Sprite.Get(name).pixels == null).ToArray());
    }

    [Theory]
    [InlineData("ui/ring_time")]
    [InlineData("ui/ring_perfect")]
    [InlineData("ui/ring_glow")]
    [InlineData("ui/swipe_circle")]
    [InlineData("ui/swipe_point")]
    [InlineData("ui/joystick_knob")]
    [InlineData("ui/balance_marker")]
    [InlineData("ui/button")]
    [InlineData("ui/low_performance")]
    [InlineData("ui/medium_performance")]
    [InlineData("ui/great_performance")]
    public void Every_screen_piece_has_a_picture(string name) => Assert.NotNull(Sprite.Get(name).pixels);

    [Fact]
    public void The_timing_ring_is_a_ring_open_in_the_middle()
    {
        var ring = Sprite.Get("ui/ring_time").pixels!;

        // Three samples describe the ring: a clear centre, a solid band 8 pixels in from the edge,
        // and a clear corner.
        Assert.Equal(0f, ring.GetPixel(ring.width / 2, ring.height / 2).a);
        Assert.Equal(1f, ring.GetPixel(ring.width / 2, 8).a);
        Assert.Equal(0f, ring.GetPixel(0, 0).a);
    }

    [Theory]
    [InlineData("ui/low_performance", 64, 56)]
    [InlineData("ui/medium_performance", 64, 64)]
    [InlineData("ui/great_performance", 64, 64)]
    [InlineData("flags/brazil", 20, 32)]
    public void A_symbol_is_drawn_over_its_background(string name, int x, int y)
    {
        var pixels = Sprite.Get(name).pixels!;

        // The symbol's middle differs from the picture's background at its left edge's middle.
        Assert.NotEqual(pixels.GetPixel(6, pixels.height / 2), pixels.GetPixel(x, y));
    }

    [Fact]
    public void A_greyed_star_card_is_the_colour_card_in_greys()
    {
        var colour = Sprite.Get("cards/star_aiko").pixels!;
        var grey = Sprite.Get("cards/star_aiko_bw").pixels!;

        var a = colour.GetPixel(20, 40);
        var g = grey.GetPixel(20, 40);
        // Shows that the sampled pixel really has colour; if it were grey already, the comparison
        // below would prove little.
        Assert.NotEqual(a.r, a.b);
        Assert.Equal((g.r, g.r), (g.g, g.b));
    }

    /// <summary>The sprites an object names: its own sprite fields, and those of the lists and nested objects it holds.</summary>
    private static void Collect(object? value, ISet<string> names, ISet<object> seen, int depth)
    {
        // Ends the recursion on nulls, simple values and objects already visited, which also
        // breaks cycles. The depth limit is a second stop, since a struct is boxed anew on each
        // read and so never counts as seen. Adding to the set comes last, so that only objects
        // about to be handled are marked.
        if (value == null || depth > 12 || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum || !seen.Add(value))
        {
            return;
        }

        // Tested before the field walk, so a sprite yields its name and its own fields are not
        // explored.
        if (value is Sprite sprite)
        {
            names.Add(sprite.name);
            return;
        }

        if (value is IEnumerable items)
        {
            foreach (var item in items)
            {
                Collect(item, names, seen, depth + 1);
            }

            return;
        }

        // Climbs the base types because reflection does not return a base class's private fields.
        // DeclaredOnly keeps each field from being read again at every level, and the climb stops
        // at the first type of the core library.
        for (var type = value.GetType(); type != null && type.Assembly != typeof(object).Assembly; type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Filters by declared type before reading the value. Delegates are left out
                // because they would lead to their targets and not to content.
                if (!field.FieldType.IsPrimitive && field.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    Collect(field.GetValue(value), names, seen, depth + 1);
                }
            }
        }
    }
}
