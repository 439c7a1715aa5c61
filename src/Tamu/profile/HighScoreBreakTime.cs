using System.Globalization;

namespace Tamu.Profile;

/// <summary>
/// The text form of the local date and time at which a game last beat the best score, kept in
/// the preference <see cref="C.PlayerPrefKeys.LastTimeBreakHighScore"/> for the best-score
/// reminder. It is written in the invariant culture, so a change of the device's language or
/// region between the write and the read cannot make it unreadable; the reader also takes the
/// device's own form, for a value written that way elsewhere.
/// </summary>
public static class HighScoreBreakTime
{
    // The invariant culture's general form: "MM/dd/yyyy HH:mm:ss".
    private const string InvariantForm = "G";

    public static string Format(DateTime localTime) => localTime.ToString(InvariantForm, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored time as local time: in the invariant form first, which is the one the game
    /// writes (so a text both forms could read is read as the game meant it), else in the form
    /// of the current culture. Fails with a <see cref="FormatException"/> naming the text.
    /// </summary>
    public static DateTime Parse(string text)
    {
        if (DateTime.TryParseExact(text, InvariantForm, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var localTime)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out localTime))
        {
            return localTime;
        }

        throw new FormatException($"\"{text}\" is not a date and time.");
    }
}
