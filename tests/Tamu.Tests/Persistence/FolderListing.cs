namespace Tamu.Tests.Persistence;

/// <summary>The names of the files a folder holds, in a fixed order so tests can compare them whole.</summary>
public static class FolderListing
{
    public static string[] FileNames(string folder) =>
        Directory.GetFiles(folder).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();
}
