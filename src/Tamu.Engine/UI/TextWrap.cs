namespace Tamu.Engine.UI;

/// <summary>Breaks text into lines no wider than a width: at "\n", between words, and inside a
/// word only when the word alone is too wide.</summary>
internal static class TextWrap
{
    public static void Lines(ICanvas canvas, string text, float size, float width, List<string> into)
    {
        into.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            WrapParagraph(canvas, paragraph, size, width, into);
        }
    }

    private static void WrapParagraph(ICanvas canvas, string paragraph, float size, float width, List<string> into)
    {
        var line = string.Empty;
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (canvas.MeasureText(candidate, size).X <= width)
            {
                line = candidate;
                continue;
            }

            if (line.Length > 0)
            {
                into.Add(line);
            }

            line = BreakLongWord(canvas, word, size, width, into);
        }

        into.Add(line);
    }

    /// <summary>Adds the full-width pieces of a word and returns the rest, which starts the next line.</summary>
    private static string BreakLongWord(ICanvas canvas, string word, float size, float width, List<string> into)
    {
        var start = 0;
        for (var end = 1; end <= word.Length; end++)
        {
            if (end - start > 1 && canvas.MeasureText(word[start..end], size).X > width)
            {
                into.Add(word[start..(end - 1)]);
                start = end - 1;
            }
        }

        return word[start..];
    }
}
