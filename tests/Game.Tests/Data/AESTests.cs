/*
 * Checks the text cipher by encrypting and decrypting with a password, salt and initial vector,
 * including the defaults used when the last two are null or empty. Input that cannot be decrypted
 * must surface as a CryptographicException, which lets callers handle damaged text and a wrong
 * password in the same way.
 */
using System.Security.Cryptography;

namespace Game.Tests.Data;

public sealed class AESTests
{
    /// <summary>
    /// The last row has characters that take several bytes each, so a text encoding that loses them
    /// would fail here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"_chapter\":2,\"_episode\":\"chapter2_rival\"}")]
    [InlineData("Çà e ãó — 日本語 ⚽")]
    public void ATextComesBackWithTheSameKey(string text)
    {
        string cipher = AES.Encrypt(text, "touchline", "Sa1tSa1t", "0123456789abcdef");

        Assert.Equal(text, AES.Decrypt(cipher, "touchline", "Sa1tSa1t", "0123456789abcdef"));
    }

    [Fact]
    public void ALongTextComesBackWithTheBuiltInDefaults()
    {
        // Seven characters repeated 4000 times make 28,000, far beyond a single 16-byte AES block.
        string text = string.Concat(Enumerable.Repeat("juggle ", 4000));

        Assert.Equal(text, AES.Decrypt(AES.Encrypt(text, "", null, null), "", null, null));
    }

    [Fact]
    public void AnEmptySaltAndVectorAreTheDefaultsOfTheSettings()
    {
        var settings = new CipherSettings();

        Assert.Equal("", settings.Password);
        // Equal cipher texts show that both calls worked with the same salt and vector.
        Assert.Equal(
            AES.Encrypt("first touch", "", settings.Salt, settings.InitVector),
            AES.Encrypt("first touch", "", "", ""));
    }

    [Fact]
    public void SpacesInTheCipherTextReadAsPlus()
    {
        // A password whose cipher text holds a "+", as a URL-decoded text would turn it into a space.
        var (password, cipher) = Enumerable.Range(0, 1000)
            .Select(n => "key" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Select(key => (key, AES.Encrypt("rainbow flick", key, null, null)))
            .First(p => p.Item2.Contains('+', StringComparison.Ordinal));

        // "+" belongs to the Base64 alphabet but a space does not, so Decrypt has to turn spaces
        // back before decoding. If none of the 1000 passwords gave a "+", First would throw rather
        // than let the test pass without trying the case.
        Assert.Equal("rainbow flick", AES.Decrypt(cipher.Replace('+', ' '), password, null, null));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("")]
    public void TextThatIsNoCipherThrowsACryptographicError(string text)
    {
        // ThrowsAny also accepts derived exceptions, but not the FormatException that .NET's
        // Base64 decoding raises, so that one must not escape from Decrypt.
        Assert.ThrowsAny<CryptographicException>(() => AES.Decrypt(text, "key", null, null));
    }

    [Fact]
    public void AnotherPasswordDoesNotDecrypt()
    {
        string cipher = AES.Encrypt("{\"_chapter\":2}", "club-a", null, null);

        Assert.ThrowsAny<CryptographicException>(() => AES.Decrypt(cipher, "club-b", null, null));
    }
}
