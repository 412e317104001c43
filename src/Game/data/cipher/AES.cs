using Engine;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// The text cipher of saved files: AES-256 in CBC mode with PKCS7 padding, the key derived by PBKDF2 with
/// HMAC-SHA1 (1000 iterations, 32 bytes) from the UTF-8 password and salt, the cipher bytes as standard Base64.
/// An empty salt or vector argument takes the one of <see cref="Settings"/>.
/// </summary>
public static class AES
{
    private const int Iterations = 1000;
    private const int KeyBytes = 32;
    private const int BlockBytes = 16;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The default salt and vector (and the file back end's password).</summary>
    public static CipherSettings Settings
    {
        get => Run.Settings;
        set => Run.Settings = value;
    }

    /// <summary>The Base64 text of the encrypted UTF-8 bytes of <paramref name="plainText"/>.</summary>
    public static string Encrypt(string plainText, string password, string? salt, string? initialVector) =>
        Convert.ToBase64String(EncryptToBytes(plainText, password, salt, initialVector));

    public static byte[] EncryptToBytes(string plainText, string password, string? salt, string? initialVector) =>
        EncryptToBytes(Encoding.UTF8.GetBytes(plainText), password, salt, initialVector);

    public static byte[] EncryptToBytes(byte[] plainTextBytes, string password, string? salt, string? initialVector)
    {
        using var aes = Create(password, salt);
        return aes.EncryptCbc(plainTextBytes, VectorBytes(initialVector), PaddingMode.PKCS7);
    }

    /// <summary>
    /// The plain text of a Base64 cipher text (spaces read as "+", as URL-decoded text turns them).
    /// </summary>
    /// <exception cref="CryptographicException">The text is not Base64, or does not decrypt with this key to UTF-8 text.</exception>
    public static string Decrypt(string cipherText, string password, string? salt, string? initialVector)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(cipherText.Replace(' ', '+'));
        }
        catch (FormatException e)
        {
            throw new CryptographicException("the cipher text is not Base64: " + e.Message, e);
        }

        return Decrypt(bytes, password, salt, initialVector);
    }

    /// <exception cref="CryptographicException">The bytes do not decrypt with this key to UTF-8 text.</exception>
    public static string Decrypt(byte[] cipherTextBytes, string password, string? salt, string? initialVector)
    {
        using var aes = Create(password, salt);
        byte[] plain = aes.DecryptCbc(cipherTextBytes, VectorBytes(initialVector), PaddingMode.PKCS7);
        try
        {
            return StrictUtf8.GetString(plain).TrimEnd('\0');
        }
        catch (DecoderFallbackException e)
        {
            throw new CryptographicException("the decrypted bytes are not UTF-8 text (wrong key?)", e);
        }
    }

    private static Aes Create(string password, string? salt)
    {
        byte[] saltBytes = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(salt) ? Settings.Salt : salt);
        var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), saltBytes, Iterations, HashAlgorithmName.SHA1, KeyBytes);
        return aes;
    }

    private static byte[] VectorBytes(string? initialVector)
    {
        byte[] vector = Encoding.UTF8.GetBytes(string.IsNullOrEmpty(initialVector) ? Settings.InitVector : initialVector);
        if (vector.Length != BlockBytes)
        {
            throw new CryptographicException($"the initialisation vector must be {BlockBytes} bytes, not {vector.Length}");
        }

        return vector;
    }

    private static PerRun Run => HostState.Current.Get<PerRun>();

    /// <summary>The key material of one run.</summary>
    private sealed class PerRun
    {
        public CipherSettings Settings = new();
    }
}
