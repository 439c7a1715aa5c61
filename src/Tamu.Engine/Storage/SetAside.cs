using System.Globalization;

namespace Tamu.Engine;

/// <summary>
/// Moves a file the game cannot read out of the way, untouched, to
/// <c>&lt;name&gt;.damaged-&lt;UTC time&gt;</c> in the same folder: never deleted, so it can still be
/// looked at or mended by hand. Every kind of file the game keeps is set aside under this one form.
/// </summary>
public static class SetAside
{
    /// <summary>The time stamp in the name: UTC, sortable, and free of characters some systems refuse in names.</summary>
    public const string StampFormat = "yyyyMMdd'T'HHmmss'Z'";

    /// <summary>Moves the file to a name that no other file has, and returns that name.</summary>
    public static string Move(string path, DateTime utcNow)
    {
        string stem = $"{path}.damaged-{utcNow.ToString(StampFormat, CultureInfo.InvariantCulture)}";
        string target = stem;
        for (int attempt = 2; RegularFile.KindOf(target) != FileKind.Missing; attempt++)
        {
            target = $"{stem}-{attempt}";
        }

        File.Move(path, target);
        return target;
    }
}
