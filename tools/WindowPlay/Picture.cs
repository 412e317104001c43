using System.Text;

namespace WindowPlay;

/// <summary>A screenshot as RGB bytes, and the few things a player looks for on it.</summary>
internal sealed class Picture
{
    private readonly byte[] _rgb;
    private readonly int _offset;

    private Picture(byte[] rgb, int offset, int width, int height)
    {
        _rgb = rgb;
        _offset = offset;
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Reads a binary PPM (P6, 8 bits a channel), as ImageMagick writes it.</summary>
    public static Picture FromPpm(byte[] ppm)
    {
        int at = 0;
        string Token()
        {
            while (at < ppm.Length && char.IsWhiteSpace((char)ppm[at]))
            {
                at++;
            }

            int start = at;
            while (at < ppm.Length && !char.IsWhiteSpace((char)ppm[at]))
            {
                at++;
            }

            return Encoding.ASCII.GetString(ppm, start, at - start);
        }

        if (Token() != "P6")
        {
            throw new InvalidDataException("the screenshot is not a binary PPM");
        }

        int width = int.Parse(Token()), height = int.Parse(Token());
        if (Token() != "255")
        {
            throw new InvalidDataException("the screenshot is not 8 bits a channel");
        }

        return new Picture(ppm, at + 1, width, height);
    }

    /// <summary>
    /// The middle of the topmost patch of <paramref name="colour"/> (each channel within <paramref name="tolerance"/>)
    /// at least <paramref name="minWidth"/> pixels wide and <paramref name="minRows"/> rows high; none when there is none.
    /// </summary>
    public (int X, int Y)? FindPatch((int R, int G, int B) colour, int tolerance, int minWidth, int minRows)
    {
        int firstRow = -1, rows = 0;
        long sumX = 0, count = 0;
        for (int y = 0; y < Height; y++)
        {
            int inRow = 0;
            long rowSum = 0;
            for (int x = 0; x < Width; x++)
            {
                int i = _offset + (((y * Width) + x) * 3);
                if (Math.Abs(_rgb[i] - colour.R) <= tolerance && Math.Abs(_rgb[i + 1] - colour.G) <= tolerance && Math.Abs(_rgb[i + 2] - colour.B) <= tolerance)
                {
                    inRow++;
                    rowSum += x;
                }
            }

            if (inRow >= minWidth)
            {
                firstRow = firstRow < 0 ? y : firstRow;
                rows++;
                sumX += rowSum;
                count += inRow;
            }
            else if (firstRow >= 0)
            {
                if (rows >= minRows)
                {
                    return ((int)(sumX / count), firstRow + (rows / 2));
                }

                (firstRow, rows, sumX, count) = (-1, 0, 0, 0);
            }
        }

        return firstRow >= 0 && rows >= minRows ? ((int)(sumX / count), firstRow + (rows / 2)) : null;
    }
}
