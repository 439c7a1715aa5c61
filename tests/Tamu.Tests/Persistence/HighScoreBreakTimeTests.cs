/*
 * Checks that HighScoreBreakTime writes a time in a form that does not depend on the device's
 * culture, and that it also reads times in the current culture's form. Under switches the thread's
 * culture around a piece of work, so one test can write under one culture and read under another.
 * The last test follows the stored preference through a real game.
 */
using System.Globalization;
using Tamu.App;
using Tamu.Engine;
using Tamu.Profile;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Persistence;

public sealed class HighScoreBreakTimeTests
{
    /// <summary>
    /// Has whole seconds, because the stored text carries nothing finer, and a day above 12, so
    /// that day and month cannot be swapped unnoticed.
    /// </summary>
    private static readonly DateTime Moment = new(2026, 12, 23, 17, 18, 55);

    public static TheoryData<string, string> CultureChanges => new()
    {
        // culture of the write, culture of the read
        { "invariant", "day-first dotted" },
        { "day-first dotted", "invariant" },
        { "day-first dotted", "day-first slashed" },
    };

    [Theory]
    [MemberData(nameof(CultureChanges))]
    public void A_time_written_under_one_culture_reads_back_to_the_second_under_another(string writer, string reader)
    {
        var text = Under(writer, () => HighScoreBreakTime.Format(Moment));

        Assert.Equal(Moment, Under(reader, () => HighScoreBreakTime.Parse(text)));
    }

    /// <summary>
    /// 03/04 fits both forms and is read as March 4 even on a day-first device, so the game's own
    /// month-first form is tried first. 23/12 has no month 23 in that form and falls through to the
    /// device's form.
    /// </summary>
    [Theory]
    [InlineData("12/23/2026 17:18:55", "day-first slashed", 12, 23)]
    [InlineData("23.12.2026 17:18:55", "day-first dotted", 12, 23)]
    [InlineData("23/12/2026 17:18:55", "day-first slashed", 12, 23)]
    [InlineData("03/04/2026 17:18:55", "day-first slashed", 3, 4)]
    public void The_games_own_form_is_read_first_and_the_devices_form_too(string text, string culture, int month, int day)
    {
        var read = Under(culture, () => HighScoreBreakTime.Parse(text));

        Assert.Equal(new DateTime(2026, month, day, 17, 18, 55), read);
        // Checked apart because DateTime equality ignores Kind.
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("31/31/2026 10:00:00")]
    public void A_text_that_is_no_time_fails_with_its_text_in_the_message(string text)
    {
        // 31/31 is a date in neither order, so both readings fail; the message must quote the
        // text, even an empty one.
        var error = Assert.Throws<FormatException>(() => Under("day-first slashed", () => HighScoreBreakTime.Parse(text)));

        Assert.Contains($"\"{text}\"", error.Message);
    }

    [Fact]
    public void A_game_that_beats_the_best_score_keeps_a_time_that_reads_back_after_the_device_changed_its_culture()
    {
        using var bed = new GameplayTestBed();
        G.ProfileService.SetBestScore(10);
        // The stored time drops fractions of a second, so without this second of slack it could
        // seem to lie before the start.
        var before = DateTime.Now.AddSeconds(-1);

        Under("day-first dotted", () =>
        {
            // The resumed score of 5 lies below the best score of 10, so the record is beaten only
            // by what the game adds after resuming.
            bed.Resume(BoardText.Record(["AAAA.BBB", "CCCCaaaa"], score: 5));
            return 0;
        });

        Assert.True(bed.Controller.IsBreakBestScore);
        var stored = Preferences.GetString(C.PlayerPrefKeys.LastTimeBreakHighScore, C.PlayerPrefDefaults.LastTimeBreakHighScore);
        Assert.InRange(Under("invariant", () => HighScoreBreakTime.Parse(stored)), before, DateTime.Now);
    }

    /// <summary>
    /// Puts the former culture back even when the work throws, which the failing-text test relies
    /// on.
    /// </summary>
    private static T Under<T>(string culture, Func<T> work)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture switch
        {
            "invariant" => CultureInfo.InvariantCulture,
            "day-first dotted" => DayFirst("dd.MM.yyyy"),
            "day-first slashed" => DayFirst("dd/MM/yyyy"),
            _ => throw new ArgumentException(culture),
        };
        try
        {
            return work();
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>A culture that writes the day before the month, as many devices do.</summary>
    private static CultureInfo DayFirst(string datePattern)
    {
        // The invariant culture is read-only, so the pattern can be changed only on a clone. The
        // time pattern stays as it was.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = datePattern;
        return culture;
    }
}
