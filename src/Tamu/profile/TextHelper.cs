using Tamu.App;

namespace Tamu.Profile;

public static class TextHelper
{
    /// <summary>The interface text for <paramref name="key"/>, or the empty text when there is none.</summary>
    public static string GetTextByKey(string key) =>
        G.DataService.Text.TryGetValue(key, out var text) ? text : "";
}
