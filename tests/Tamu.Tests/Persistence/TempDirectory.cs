/*
 * Creates a uniquely named folder under the system's temporary path and deletes it with its
 * contents on Dispose.
 */
namespace Tamu.Tests.Persistence;

/// <summary>A fresh folder for one test's files, removed afterwards.</summary>
public sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = Directory.CreateTempSubdirectory("tamu-persist-").FullName;
    }

    public string Path { get; }

    /// <summary>
    /// System.IO.Path is written in full because the Path property hides the class here.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] FileNames() => FolderListing.FileNames(Path);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
