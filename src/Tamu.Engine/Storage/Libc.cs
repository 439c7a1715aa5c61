using System.Runtime.InteropServices;

namespace Tamu.Engine;

/// <summary>
/// The few calls of the C library that .NET does not offer: the type of a file without opening
/// it (opening a FIFO waits for a writer), and flushing a folder after a rename. Linux and macOS
/// only; the callers check the platform first.
/// </summary>
internal static class Libc
{
    public const int FileTypeMask = 0xF000;
    public const int RegularFileType = 0x8000;
    public const int DirectoryType = 0x4000;

    private const string Library = "libc";
    private const int ReadOnly = 0;
    private const int CurrentFolder = -100;
    private const int DoNotFollowLinks = 0x100;
    private const uint TypeOnly = 0x1;
    private const int StatxModeOffset = 28;
    private const int DarwinStatModeOffset = 4;
    private const int StatBufferSize = 256;

    /// <summary>The type bits of the file at <paramref name="path"/>, or the C error number when there is none to look at.</summary>
    public static bool TryFileType(string path, bool followLinks, out int type, out int error)
    {
        var buffer = new byte[StatBufferSize];
        int result;
        int modeOffset;
        if (OperatingSystem.IsMacOS())
        {
            result = followLinks ? DarwinStat(path, buffer) : DarwinLinkStat(path, buffer);
            modeOffset = DarwinStatModeOffset;
        }
        else
        {
            result = Statx(CurrentFolder, path, followLinks ? 0 : DoNotFollowLinks, TypeOnly, buffer);
            modeOffset = StatxModeOffset;
        }

        error = result == 0 ? 0 : Marshal.GetLastPInvokeError();
        type = result == 0 ? BitConverter.ToUInt16(buffer, modeOffset) & FileTypeMask : 0;
        return result == 0;
    }

    /// <summary>
    /// Makes a rename in <paramref name="folder"/> durable: until the folder itself is flushed,
    /// a power cut can bring the old name back. File systems that cannot flush a folder say so
    /// with an error, which changes nothing about the rename; it is ignored.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        int descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
        {
            return;
        }

        _ = Fsync(descriptor);
        _ = Close(descriptor);
    }

    [DllImport(Library, EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    // The 64-bit-inode forms, the only ones on Apple silicon and the modern ones on Intel Macs.
    [DllImport(Library, EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int DarwinStatIntel([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport(Library, EntryPoint = "lstat$INODE64", SetLastError = true)]
    private static extern int DarwinLinkStatIntel([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport(Library, EntryPoint = "stat", SetLastError = true)]
    private static extern int DarwinStatArm([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport(Library, EntryPoint = "lstat", SetLastError = true)]
    private static extern int DarwinLinkStatArm([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);

    [DllImport(Library, EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport(Library, EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport(Library, EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    private static int DarwinStat(string path, byte[] buffer) =>
        RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? DarwinStatArm(path, buffer) : DarwinStatIntel(path, buffer);

    private static int DarwinLinkStat(string path, byte[] buffer) =>
        RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? DarwinLinkStatArm(path, buffer) : DarwinLinkStatIntel(path, buffer);
}
