using System.Diagnostics.CodeAnalysis;

namespace Tamu.Platform.Facilities;

/// <summary>What counts as a link the game may hand to a browser: an absolute http or https address with a host.</summary>
internal static class WebLink
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? link)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.Host.Length > 0)
        {
            link = parsed;
            return true;
        }

        link = null;
        return false;
    }

    /// <summary>Why a text is refused, without repeating the text itself, which may carry anything.</summary>
    public static string Describe(string? text) =>
        string.IsNullOrWhiteSpace(text) ? "no link is set"
        : Uri.TryCreate(text, UriKind.Absolute, out var parsed) ? $"only http and https links are opened, not {parsed.Scheme}"
        : "it is not an absolute web address";
}
