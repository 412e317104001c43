using System.Numerics;

namespace Zelvor.Sprites;

/// <summary>A 5 × 7 block letter (A to Z) as a shape, for the initials on the star cards.</summary>
internal static class Glyphs
{
    private static readonly string[] Letters =
    [
        "01110100011000111111100011000110001", "11110100011000111110100011000111110", "01110100011000010000100001000101110",
        "11110100011000110001100011000111110", "11111100001000011110100001000011111", "11111100001000011110100001000010000",
        "01110100011000010111100011000101111", "10001100011000111111100011000110001", "01110001000010000100001000010001110",
        "00111000100001000010000101001001100", "10001100101010011000101001001010001", "10000100001000010000100001000011111",
        "10001110111010110101100011000110001", "10001110011010110011100011000110001", "01110100011000110001100011000101110",
        "11110100011000111110100001000010000", "01110100011000110001101011001001101", "11110100011000111110101001001010001",
        "01111100001000001110000010000111110", "11111001000010000100001000010000100", "10001100011000110001100011000101110",
        "10001100011000110001100010101000100", "10001100011000110101101011010101010", "10001100010101000100010101000110001",
        "10001100010101000100001000010000100", "11111000010001000100010001000011111",
    ];

    /// <summary>
    /// The distance (pixels, negative inside) to <paramref name="letter"/> drawn with its top left at
    /// <paramref name="topLeft"/> in blocks of <paramref name="block"/> pixels; a character that is no letter draws nothing.
    /// </summary>
    public static float Letter(Vector2 p, char letter, Vector2 topLeft, float block)
    {
        int index = char.ToUpperInvariant(letter) - 'A';
        if (index < 0 || index >= Letters.Length)
        {
            return float.MaxValue;
        }

        var cell = (p - topLeft) / block;
        int column = (int)MathF.Floor(cell.X);
        int row = (int)MathF.Floor(cell.Y);
        if (column < 0 || column >= 5 || row < 0 || row >= 7 || Letters[index][(row * 5) + column] != '1')
        {
            return float.MaxValue;
        }

        // A lit block is covered whole, so neighbouring blocks join without seams.
        return -block;
    }
}
