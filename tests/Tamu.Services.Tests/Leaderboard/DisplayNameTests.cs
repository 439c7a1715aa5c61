/*
 * Exercises DisplayName.Sanitise on its own, with no store and no shared state, so a case is just
 * an input and the exact text expected back.
 */
using Tamu.Services.Leaderboard;

namespace Tamu.Services.Tests.Leaderboard;

public sealed class DisplayNameTests
{
    /// <summary>
    /// The limit applies to the cleaned text: "&lt;script&gt;alert(1)" takes sixteen letters, so
    /// only "&lt;/sc" of the closing tag still fits. In the last case the twentieth letter is a
    /// space, which is trimmed after the cut and leaves nineteen.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("   \t\r\n ", "")]
    [InlineData("  Mia  ", "Mia")]
    [InlineData("Mia\r\nthe\tcat", "Mia the cat")]
    [InlineData("Mia    the     cat", "Mia the cat")]
    [InlineData("Mia\u0000\u0007\u001B[31m", "Mia[31m")]
    [InlineData("\u202Eaim\u202C", "aim")]
    [InlineData("Mi\u200Ba", "Mia")]
    [InlineData("<script>alert(1)</script>", "<script>alert(1)</sc")]
    [InlineData("<color=red>Mia</color>", "<color=red>Mia</colo")]
    [InlineData("Zoë the café owner", "Zoë the café owner")]
    [InlineData("abcdefghijklmnopqrs tuvwxyz", "abcdefghijklmnopqrs")]
    public void A_name_is_one_line_of_visible_text_of_at_most_twenty_letters(string? raw, string expected)
    {
        Assert.Equal(expected, DisplayName.Sanitise(raw));
    }

    [Fact]
    public void Ten_thousand_letters_are_cut_to_twenty()
    {
        Assert.Equal(new string('m', DisplayName.MaxLength), DisplayName.Sanitise(new string('m', 10_000)));
    }

    /// <summary>
    /// One repeat is ten UTF-16 units but only two visible letters, so the limit of twenty keeps
    /// ten whole repeats, a string of 100 chars.
    /// </summary>
    [Fact]
    public void Composed_letters_and_emoji_are_counted_and_cut_whole()
    {
        string family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
        string accented = "e\u0301";

        string name = DisplayName.Sanitise(string.Concat(Enumerable.Repeat(family + accented, 15)));

        Assert.Equal(string.Concat(Enumerable.Repeat(family + accented, 10)), name);
    }

    [Fact]
    public void A_lone_half_of_a_surrogate_pair_is_dropped()
    {
        Assert.Equal("Mia", DisplayName.Sanitise("Mi\uD800a"));
    }
}
