/*
 * Reads each embedded table in full and registers its text with Resources under a C.ResourcePaths
 * key.
 */
using System.Reflection;
using Tamu.Engine;

namespace Tamu.Content.Tables;

/// <summary>Registers the shipped data tables as text resources under the names the game reads.</summary>
public static class DataContent
{
    public static void Register()
    {
        Resources.RegisterText(C.ResourcePaths.Text, embedded("Text"));
        Resources.RegisterText(C.ResourcePaths.LocalNotifications, embedded("LocalNotifications"));
    }

    private static string embedded(string name)
    {
        // The resource name carries no .json ending, for example Tamu.Data.Text. A missing table
        // throws here, during registration.
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Tamu.Data.{name}")
            ?? throw new InvalidOperationException($"The data file {name}.json is not embedded in the game.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
