/*
 * Checks reading colours from hex text, writing them back, and blending. Valid text may omit the
 * leading #, use either letter case, add two digits for alpha, or use three digits.
 */
namespace Engine.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// Each pair of digits is divided by 255, so 80 is 128 / 255 = 0.502. In the short form each
    /// digit is doubled, so 0F0 reads as 00FF00, and missing alpha means 1.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 0.502f, 0f, 1f)]
    [InlineData("ff800080", 1f, 0.502f, 0f, 0.502f)]
    [InlineData("#0F0", 0f, 1f, 0f, 1f)]
    public void HexColoursAreRead(string hex, float r, float g, float b, float a)
    {
        var c = Color.FromHex(hex);

        Assert.Equal(r, c.r, 3);
        Assert.Equal(g, c.g, 3);
        Assert.Equal(b, c.b, 3);
        Assert.Equal(a, c.a, 3);
        Assert.Equal(c, Color.FromHex(c.ToHex()));
    }

    /// <summary>
    /// "red" has the length of the short form but fails because r is not a hex digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    [InlineData("red")]
    public void MalformedHexIsRefused(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out var fallback));
        Assert.Equal(Color.white, fallback);
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void LerpIsClamped()
    {
        Assert.Equal(Color.white, Color.Lerp(Color.black, Color.white, 2f));
        Assert.Equal(Color.gray, Color.Lerp(Color.black, Color.white, 0.5f));
    }
}
