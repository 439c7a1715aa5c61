using System.Text.Json;
using Tamu.Content.Promo;
using Tamu.Engine;
using Tamu.Tracking;

namespace Tamu.App;

/// <summary>
/// The values of one deployment, read from <c>tamu.settings.json</c> beside the executable.
/// Secrets live here rather than in code, and are never written to the log or to a message.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "tamu.settings.json";
    public const string PassTextVariable = "TAMU_PERSISTENCE_PASS";
    public const int PassTextLength = 32;

    private static readonly Lazy<DeploymentSettings> LazyCurrent = new(() =>
        fromEnvironmentOrFile(Environment.GetEnvironmentVariable(PassTextVariable), Path.Combine(AppContext.BaseDirectory, FileName)));

    private DeploymentSettings(string persistencePassText, AnalyticsSettings analytics, OfferLinks offers)
    {
        PersistencePassText = persistencePassText;
        Analytics = analytics;
        Offers = offers;
    }

    /// <summary>The settings of this run, read on first use.</summary>
    public static DeploymentSettings Current => LazyCurrent.Value;

    /// <summary>The pass text the two encrypted files are written and read with.</summary>
    public string PersistencePassText { get; }

    /// <summary>Which analytics back ends this build has, how large their files grow, and their keys.</summary>
    public AnalyticsSettings Analytics { get; }

    /// <summary>The links of the rate, feedback and cross-promotion offers.</summary>
    public OfferLinks Offers { get; }

    /// <summary>
    /// Builds the settings from the file's text (null when there is no file) and the pass text
    /// from the environment (null or empty when not set), which wins over the file.
    /// </summary>
    internal static DeploymentSettings Read(string? settingsText, string? passTextFromEnvironment)
    {
        string? passText = string.IsNullOrEmpty(passTextFromEnvironment)
            ? passTextFromFile(settingsText)
            : passTextFromEnvironment;
        return new DeploymentSettings(validPassText(passText), AnalyticsSettings.Read(settingsText), OfferLinks.Read(settingsText));
    }

    /// <summary>
    /// The settings from the environment's pass text or, without one, from the file at
    /// <paramref name="path"/>, which is read only then: a file that is there but cannot be read
    /// stops the start with one line, as a malformed one does.
    /// </summary>
    private static DeploymentSettings fromEnvironmentOrFile(string? passTextFromEnvironment, string path) =>
        string.IsNullOrEmpty(passTextFromEnvironment)
            ? Read(readSettingsFile(path), passTextFromEnvironment)
            : Read(null, passTextFromEnvironment);

    private static string? readSettingsFile(string path)
    {
        try
        {
            return RegularFile.KindOf(path) == FileKind.Missing ? null : RegularFile.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DeploymentSettingsException($"{FileName} beside the executable cannot be read ({StorageNotice.ReasonOf(error)}).", error);
        }
    }

    private static string? passTextFromFile(string? settingsText)
    {
        if (settingsText is null)
        {
            return null;
        }

        try
        {
            using var document = JsonDocument.Parse(settingsText);
            return document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(nameof(PersistencePassText), out var value)
                && value.ValueKind == JsonValueKind.String
                ? value.GetString()
                : null;
        }
        catch (JsonException error)
        {
            // The parser's own message may quote the text around the fault, which can be the secret.
            throw new DeploymentSettingsException(
                $"{FileName} beside the executable is not valid JSON (line {error.LineNumber + 1}, byte {error.BytePositionInLine + 1}).", error);
        }
    }

    private static string validPassText(string? passText)
    {
        if (string.IsNullOrEmpty(passText))
        {
            throw new DeploymentSettingsException(
                $"No persistence pass text: set {nameof(PersistencePassText)} in {FileName} beside the executable, or the environment variable {PassTextVariable}.");
        }

        if (passText.Length != PassTextLength || !passText.All(isPrintableAscii))
        {
            throw new DeploymentSettingsException(
                $"The persistence pass text ({nameof(PersistencePassText)} in {FileName}, or {PassTextVariable}) must be exactly {PassTextLength} printable ASCII characters.");
        }

        return passText;
    }

    private static bool isPrintableAscii(char c) => c >= ' ' && c <= '~';
}
