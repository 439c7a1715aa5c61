using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Tamu.Engine;
using Tamu.Gameplay;
using Tamu.Platform.Facilities;

namespace Tamu.Screens.Popups;

/// <summary>
/// One message for the feedback store: its key, "User" and seven digits, and its JSON object of
/// string members in a fixed order. Whatever the player typed is only ever a JSON string here:
/// escaped (half of a surrogate pair becomes the replacement character), never read as markup
/// or code, and cut to the lengths the form allows.
/// </summary>
public static class FeedbackRecord
{
    public const int EmailLengthLimit = 254;
    public const int FeedbackLengthLimit = 2000;

    public static string NewKey() => KeyFor(XRandom.Cosmetic.Range(0, 1_000_000));

    public static string KeyFor(int number) => string.Format(CultureInfo.InvariantCulture, "User{0:0000000}", number);

    public static string Json(string email, string feedback)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteString("Email", limited(email, EmailLengthLimit));
            writer.WriteString("Feedback", limited(feedback, FeedbackLengthLimit));
            writer.WriteString("versionApp", PlatformFacilities.AppVersion?.Version ?? Application.Version);
            writer.WriteString("flatform", platformName());
            writer.WriteString("OSVersion", RuntimeInformation.OSDescription);
            writer.WriteString("deviceModel", $"{RuntimeInformation.OSArchitecture} desktop");
            writer.WriteString("deviceName", Environment.MachineName);
            writer.WriteString("deviceType", "Desktop");
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    // A cut never splits a surrogate pair.
    private static string limited(string text, int limit)
    {
        if (text.Length <= limit)
        {
            return text;
        }

        var end = char.IsHighSurrogate(text[limit - 1]) ? limit - 1 : limit;
        return text[..end];
    }

    private static string platformName() =>
        OperatingSystem.IsLinux() ? "LinuxPlayer"
        : OperatingSystem.IsWindows() ? "WindowsPlayer"
        : OperatingSystem.IsMacOS() ? "OSXPlayer"
        : "Unknown";
}
