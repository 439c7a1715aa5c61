using System.Globalization;
using System.Text;

namespace Tamu.Services.Leaderboard;

/// <summary>
/// The name a player shows on the board. Whatever was typed or sent, what is kept is one line
/// of visible text: control and formatting characters (line breaks, zero-width and direction
/// marks) go, runs of spaces become one, and the result is cut to <see cref="MaxLength"/>
/// letters as the eye counts them, so an emoji or an accented letter is never cut in half.
/// Markup is not removed: the board draws names as text, so it shows as typed.
/// </summary>
public static class DisplayName
{
    public const int MaxLength = 20;

    private const int ZeroWidthJoiner = 0x200D;

    /// <summary>Returns the sanitised name; empty when nothing visible was given.</summary>
    public static string Sanitise(string? raw)
    {
        if (string.IsNullOrEmpty(raw))
        {
            return string.Empty;
        }

        var visible = new StringBuilder(Math.Min(raw.Length, MaxLength * 4));
        var elements = StringInfo.GetTextElementEnumerator(raw);
        int kept = 0;
        bool pendingSpace = false;
        while (kept < MaxLength && elements.MoveNext())
        {
            string element = elements.GetTextElement();
            if (isSpace(element))
            {
                pendingSpace = visible.Length > 0;
                continue;
            }

            string shown = withoutInvisibles(element);
            if (shown.Length == 0)
            {
                continue;
            }

            if (pendingSpace)
            {
                visible.Append(' ');
                kept++;
                pendingSpace = false;
                if (kept == MaxLength)
                {
                    break;
                }
            }

            visible.Append(shown);
            kept++;
        }

        return visible.ToString().TrimEnd();
    }

    private static bool isSpace(string element) =>
        element.Length > 0 && element.All(char.IsWhiteSpace);

    /// <summary>
    /// Drops the characters that draw nothing or rearrange what follows (direction overrides,
    /// zero-width spaces, private-use and unpaired halves of surrogate pairs). A zero-width
    /// joiner inside one letter is kept: it is what holds a composed emoji together.
    /// </summary>
    private static string withoutInvisibles(string element)
    {
        var kept = new StringBuilder(element.Length);
        bool composed = element.EnumerateRunes().Skip(1).Any();
        int index = 0;
        while (index < element.Length)
        {
            var status = Rune.DecodeFromUtf16(element.AsSpan(index), out Rune rune, out int used);
            if (status == System.Buffers.OperationStatus.Done && (isVisible(rune) || (composed && rune.Value == ZeroWidthJoiner)))
            {
                kept.Append(element, index, used);
            }

            index += Math.Max(used, 1);
        }

        return kept.ToString();
    }

    private static bool isVisible(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.PrivateUse or UnicodeCategory.Surrogate);
}
