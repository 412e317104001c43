namespace Engine;

/// <summary>
/// JSON text that cannot be read as the requested type: broken syntax, or a value of the wrong kind for a member.
/// <see cref="Path"/> says where (for example <c>$.levels[2].stars</c>), so a caller can log it and fall back.
/// </summary>
public sealed class JsonFormatException : Exception
{
    public JsonFormatException(string message, string? path, long? lineNumber, long? bytePositionInLine, Exception? innerException)
        : base(message, innerException)
    {
        Path = path;
        LineNumber = lineNumber;
        BytePositionInLine = bytePositionInLine;
    }

    /// <summary>The JSON path of the faulty value, when known.</summary>
    public string? Path { get; }

    /// <summary>Zero-based line of the faulty value, when known.</summary>
    public long? LineNumber { get; }

    /// <summary>Zero-based byte offset in that line, when known.</summary>
    public long? BytePositionInLine { get; }
}
