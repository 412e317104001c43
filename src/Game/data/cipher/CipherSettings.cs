/// <summary>
/// The password, salt and initialisation vector the file back end hands to <see cref="AES"/>. The defaults are
/// the values the game has always shipped with (an empty password), so files written before still read; a build
/// that keeps secrets in its saves sets its own.
/// </summary>
public sealed class CipherSettings
{
    /// <summary>The password the file back end encrypts with (the empty text by default).</summary>
    public string Password { get; init; } = "";

    /// <summary>The salt used when a call gives none: 8 letters and digits.</summary>
    public string Salt { get; init; } = "Tr7kWp2m";

    /// <summary>The initialisation vector used when a call gives none: 16 characters (UTF-8 bytes).</summary>
    public string InitVector { get; init; } = "Jx5pRv8n*tcu39Qd";
}
