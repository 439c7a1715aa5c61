namespace Tamu.Engine;

/// <summary>Something other than a regular file stands where the game keeps one of its files.</summary>
public sealed class NotARegularFileException(string path, FileKind kind)
    : IOException($"{path} is {RegularFile.Describe(kind)}, not a file the game wrote")
{
    public FileKind Kind { get; } = kind;
}
