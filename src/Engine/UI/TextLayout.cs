namespace Engine.UI;

/// <summary>
/// Breaks text into lines and places them in a box. Measuring is left to the caller (the host knows the font),
/// so the rules are the same for every host and testable without one.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Lines of <paramref name="text"/> for a box: new-line characters always break; with <paramref name="wrap"/>,
    /// lines also break at the last space that fits the box's width, and a word wider than the box is split
    /// between characters. Each line is placed by <paramref name="alignment"/>, <paramref name="lineHeight"/> apart.
    /// </summary>
    /// <param name="measure">The width of a piece of text at the size being laid out.</param>
    public static List<TextLine> Layout(string text, Rect box, float lineHeight, TextAnchor alignment, bool wrap, Func<string, float> measure)
    {
        var pieces = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (wrap)
            {
                Wrap(paragraph, box.width, measure, pieces);
            }
            else
            {
                pieces.Add(paragraph);
            }
        }

        float total = pieces.Count * lineHeight;
        float top = Row(alignment) switch
        {
            0 => box.yMax,
            1 => box.center.Y + (total * 0.5f),
            _ => box.yMin + total,
        };
        var lines = new List<TextLine>(pieces.Count);
        foreach (var piece in pieces)
        {
            float width = measure(piece);
            float x = Column(alignment) switch
            {
                0 => box.xMin,
                1 => box.center.X - (width * 0.5f),
                _ => box.xMax - width,
            };
            lines.Add(new TextLine(piece, x, top, width));
            top -= lineHeight;
        }

        return lines;
    }

    private static int Row(TextAnchor a) => (int)a / 3;

    private static int Column(TextAnchor a) => (int)a % 3;

    private static void Wrap(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        var line = "";
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= maxWidth)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                lines.Add(line);
            }

            line = SplitLongWord(word, maxWidth, measure, lines);
        }

        lines.Add(line);
    }

    /// <summary>Adds full-width pieces of a word that does not fit on a line; returns what is left of it.</summary>
    private static string SplitLongWord(string word, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        while (word.Length > 1 && measure(word) > maxWidth)
        {
            int fit = 1;
            while (fit < word.Length && measure(word[..(fit + 1)]) <= maxWidth)
            {
                fit++;
            }

            if (char.IsHighSurrogate(word[fit - 1]) && fit < word.Length)
            {
                fit++;
            }

            lines.Add(word[..fit]);
            word = word[fit..];
        }

        return word;
    }
}
