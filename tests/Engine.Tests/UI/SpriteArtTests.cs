/*
 * Checks how sprite names are matched to drawing functions and how their pixels are painted, kept
 * and replaced. Tests register a painter for an exact name or for a family prefix, then read the
 * pixels through Sprite.Get. Registration is static and a later one replaces an earlier one, so
 * each test keeps to names of its own.
 */
namespace Engine.Tests.UI;

public sealed class SpriteArtTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_sprite_is_painted_once_and_later_requests_get_the_same_pixels()
    {
        int calls = 0;
        SpriteArt.Register("test/once", 3, 2, (x, y) =>
        {
            calls++;
            return new Color(x / 2f, y, 0f, 1f);
        });
        var sprite = Sprite.Get("test/once");

        var first = sprite.pixels;
        var second = SpriteArt.GetPixels(sprite);

        Assert.Same(first, second);
        // One call for each of the 3 × 2 pixels; the second request must not paint again. Four
        // bytes a pixel make 24.
        Assert.Equal(6, calls);
        Assert.Equal((3, 2, 24), (first!.width, first.height, first.rgba.Length));
        Assert.Equal(new Color(1f, 1f, 0f, 1f), first.GetPixel(2, 1));
        Assert.Equal(new Color(0f, 0f, 0f, 1f), first.GetPixel(0, 0));
    }

    [Fact]
    public void Registering_again_replaces_the_painted_pixels()
    {
        SpriteArt.Register("test/replaced", 1, 1, (_, _) => Color.red);
        var sprite = Sprite.Get("test/replaced");
        Assert.Equal(Color.red, sprite.pixels!.GetPixel(0, 0));

        // The same sprite object is read again afterwards, so registering must discard the pixels
        // already painted for that name.
        SpriteArt.Register("test/replaced", 1, 1, (_, _) => Color.blue);

        Assert.Equal(Color.blue, sprite.pixels!.GetPixel(0, 0));
    }

    [Theory]
    [InlineData("test-nothing/registered")]
    [InlineData("test-family/unknown")]
    public void A_sprite_without_a_drawing_has_no_pixels(string name)
    {
        // The two names fail differently: one matches no prefix, the other reaches this family,
        // which returns null. The known name proves that the family is in use.
        SpriteArt.RegisterFamily("test-family/", n => n == "test-family/known" ? new SpriteDrawing(1, 1, (_, _) => Color.white) : null);

        Assert.Null(Sprite.Get(name).pixels);
        Assert.NotNull(Sprite.Get("test-family/known").pixels);
    }

    [Fact]
    public void An_exact_drawing_beats_a_family_and_the_longest_family_prefix_wins()
    {
        SpriteArt.RegisterFamily("test-nest/", _ => new SpriteDrawing(1, 1, (_, _) => Color.red));
        SpriteArt.RegisterFamily("test-nest/deep/", _ => new SpriteDrawing(1, 1, (_, _) => Color.green));
        SpriteArt.Register("test-nest/deep/own", 1, 1, (_, _) => Color.blue);

        // The first name matches only the short prefix, the second matches both and takes the
        // longer, and the third matches both but also has an exact entry, which wins.
        Assert.Equal(Color.red, Sprite.Get("test-nest/a").pixels!.GetPixel(0, 0));
        Assert.Equal(Color.green, Sprite.Get("test-nest/deep/b").pixels!.GetPixel(0, 0));
        Assert.Equal(Color.blue, Sprite.Get("test-nest/deep/own").pixels!.GetPixel(0, 0));
    }

    [Fact]
    public void A_failing_painter_logs_one_error_and_leaves_the_sprite_without_pixels()
    {
        var errors = new List<string>();
        // Disposing the sink at the end of the test stops it from collecting messages of later
        // tests.
        using var sink = Debug.AddSink((type, message) =>
        {
            if (type == LogType.Error)
            {
                errors.Add(message);
            }
        });
        SpriteArt.Register("test/broken", 2, 2, (_, _) => throw new InvalidOperationException("no paint"));
        var sprite = Sprite.Get("test/broken");

        Assert.Null(sprite.pixels);
        // The second read must not paint again, or another error would be logged. The first throw
        // also ends the painting, so four pixels give one error, not four.
        Assert.Null(sprite.pixels);
        Assert.Single(errors);
        Assert.Contains("test/broken", errors[0]);
    }

    /// <summary>
    /// Zero and negative sizes are refused by Register itself, before any pixels are requested.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void A_drawing_without_pixels_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SpriteArt.Register("test/empty", width, height, (_, _) => Color.white));
}
