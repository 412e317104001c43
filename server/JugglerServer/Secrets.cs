using System.Security.Cryptography;
using System.Text;

namespace JugglerServer;

/// <summary>Random identifiers and the one-way hashes under which tickets and device ids are stored.</summary>
internal static class Secrets
{
    /// <summary>A new session ticket: 256 random bits, URL-safe Base64. Only its hash is ever stored.</summary>
    public static string NewTicket() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>A new player id: 64 random bits as 16 upper-case hexadecimal digits.</summary>
    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    /// <summary>The stored form of a ticket: its SHA-256 as hexadecimal.</summary>
    public static string HashTicket(string ticket) => Sha256Hex("ticket:" + ticket);

    /// <summary>The stored form of a device id: its SHA-256 as hexadecimal (the id itself is never kept).</summary>
    public static string HashDevice(string deviceId) => Sha256Hex("device:" + deviceId);

    private static string Sha256Hex(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
