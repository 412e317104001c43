/*
 * Checks how text is cut into lines and where the lines are placed in a box. TextLayout.Layout is
 * a plain call here: it gets the text, box, line height, alignment, wrap flag and a function that
 * measures a string, so no host or font is needed and widths can be counted by hand.
 */
using Engine.UI;

namespace Engine.Tests.Rendering;

public sealed class TextLayoutTests
{
    // Every character is 10 units wide.
    private static readonly Func<string, float> Measure = s => s.Length * 10f;

    [Theory]
    [InlineData("keep the ball up", 100f, new[] { "keep the", "ball up" })]
    [InlineData("keep the ball up", 1000f, new[] { "keep the ball up" })]
    [InlineData("first\nsecond line", 1000f, new[] { "first", "second line" })]
    [InlineData("supercalifragilistic", 80f, new[] { "supercal", "ifragili", "stic" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    public void LinesBreakAtSpacesAndNewLinesAndLongWordsSplit(string text, float width, string[] expected)
    {
        // A width of 100 holds ten characters: "keep the" takes 80, and adding " ball" would take
        // 130.
        var lines = TextLayout.Layout(text, new Rect(0, 0, width, 100), 20f, TextAnchor.UpperLeft, true, Measure);

        Assert.Equal(expected, lines.Select(l => l.Text));
    }

    [Fact]
    public void WithoutWrappingOnlyNewLinesBreak()
    {
        // The text is 160 wide in a box of 50 and must run past it in one piece.
        var lines = TextLayout.Layout("keep the ball up", new Rect(0, 0, 50, 100), 20f, TextAnchor.UpperLeft, false, Measure);

        Assert.Equal(["keep the ball up"], lines.Select(l => l.Text));
    }

    [Theory]
    // Box (100, 200) 300 x 100; two lines of 20 units: "ab cd" (50 wide) and "e" (10 wide).
    [InlineData(TextAnchor.UpperLeft, 100f, 300f)]
    [InlineData(TextAnchor.MiddleCenter, 225f, 270f)]
    [InlineData(TextAnchor.LowerRight, 350f, 240f)]
    public void AlignmentPlacesTheBlockInTheBox(TextAnchor alignment, float firstX, float firstTop)
    {
        var lines = TextLayout.Layout("ab cd\ne", new Rect(100, 200, 300, 100), 20f, alignment, true, Measure);

        // Y points up and the block is 40 high. Centred: X is 100 + (300 - 50) / 2 = 225 and the
        // top is 250 + 20 = 270. Lower right: X is 400 - 50 = 350 and the top is 200 + 40 = 240.
        Assert.Equal(firstX, lines[0].X);
        Assert.Equal(firstTop, lines[0].Top);
        Assert.Equal(firstTop - 20f, lines[1].Top);
    }
}
