using System.Runtime.InteropServices;
using System.Text;

namespace Tamu.Engine;

/// <summary>
/// Reads the game's own files and nothing else: a FIFO in a record's place would hold the start
/// for ever, and a folder or a link to nothing would end it with a stack trace. Links to regular
/// files are followed, as everywhere else.
/// </summary>
public static class RegularFile
{
    private const int NoSuchEntry = 2;
    private const int PermissionDenied = 13;
    private const int LinuxLinkLoop = 40;
    private const int DarwinLinkLoop = 62;

    /// <summary>The whole content of the regular file at <paramref name="path"/>.</summary>
    /// <exception cref="NotARegularFileException">Something else stands there.</exception>
    /// <exception cref="FileNotFoundException">Nothing stands there.</exception>
    public static byte[] ReadAllBytes(string path)
    {
        if (MemoryFiles.TryRead(path, out byte[]? kept))
        {
            return (byte[])KeptContent(path, kept).Clone();
        }

        FileKind kind = KindOf(path);
        return kind switch
        {
            FileKind.Regular => File.ReadAllBytes(path),
            FileKind.Missing => throw new FileNotFoundException($"{path} does not exist", path),
            _ => throw new NotARegularFileException(path, kind),
        };
    }

    /// <summary>The text of the regular file at <paramref name="path"/>, read as <see cref="File.ReadAllText(string)"/> reads it.</summary>
    /// <exception cref="NotARegularFileException">Something else stands there.</exception>
    /// <exception cref="FileNotFoundException">Nothing stands there.</exception>
    public static string ReadAllText(string path)
    {
        if (MemoryFiles.TryRead(path, out byte[]? kept))
        {
            using var reader = new StreamReader(new MemoryStream(KeptContent(path, kept)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }

        FileKind kind = KindOf(path);
        return kind switch
        {
            FileKind.Regular => File.ReadAllText(path),
            FileKind.Missing => throw new FileNotFoundException($"{path} does not exist", path),
            _ => throw new NotARegularFileException(path, kind),
        };
    }

    /// <summary>What stands at <paramref name="path"/>, found without opening it.</summary>
    /// <exception cref="UnauthorizedAccessException">A folder on the way may not be looked into.</exception>
    /// <exception cref="IOException">The system cannot tell.</exception>
    public static FileKind KindOf(string path)
    {
        if (MemoryFiles.TryRead(path, out byte[]? kept))
        {
            return kept is null ? FileKind.Missing : FileKind.Regular;
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            try
            {
                return UnixKindOf(path);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library too old to have statx: the portable answer, blind only to special files.
            }
        }

        return PortableKindOf(path);
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Folder => "a folder",
        FileKind.DanglingLink => "a symbolic link to nothing",
        _ => "a special file (a FIFO, a socket or a device)",
    };

    private static byte[] KeptContent(string path, byte[]? kept) =>
        kept ?? throw new FileNotFoundException($"{path} does not exist", path);

    private static FileKind UnixKindOf(string path)
    {
        if (Libc.TryFileType(path, followLinks: true, out int type, out int error))
        {
            return type switch
            {
                Libc.RegularFileType => FileKind.Regular,
                Libc.DirectoryType => FileKind.Folder,
                _ => FileKind.Special,
            };
        }

        return error switch
        {
            NoSuchEntry => Libc.TryFileType(path, followLinks: false, out _, out _) ? FileKind.DanglingLink : FileKind.Missing,
            LinuxLinkLoop when OperatingSystem.IsLinux() => FileKind.DanglingLink,
            DarwinLinkLoop when OperatingSystem.IsMacOS() => FileKind.DanglingLink,
            PermissionDenied => throw new UnauthorizedAccessException($"{path} cannot be looked at: {Marshal.GetPInvokeErrorMessage(error)}"),
            _ => throw new IOException($"{path} cannot be looked at: {Marshal.GetPInvokeErrorMessage(error)}", error),
        };
    }

    private static FileKind PortableKindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        var file = new FileInfo(path);
        if (file.LinkTarget is not null && file.ResolveLinkTarget(returnFinalTarget: true) is not { Exists: true })
        {
            return FileKind.DanglingLink;
        }

        return file.Exists ? FileKind.Regular : FileKind.Missing;
    }
}
