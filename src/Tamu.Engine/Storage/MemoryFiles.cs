namespace Tamu.Engine;

/// <summary>
/// Files a run keeps in memory instead of on the disk. Their bytes are made exactly as for the
/// disk and read back exactly as written, but no file is created, flushed or renamed: for runs
/// whose files nobody reads after them, such as the simulator, whose games write their saved game
/// at every turn. Only the paths named here are kept; every other file goes to the disk as always.
/// </summary>
public static class MemoryFiles
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, byte[]?> Kept = new(StringComparer.Ordinal);

    // Read without the lock by every file call: the game's own runs keep nothing here and pay
    // one test of it.
    private static volatile int _keptCount;

    /// <summary>From now on the file at <paramref name="path"/> lives in memory, starting missing; the disk is not looked at.</summary>
    public static void Keep(string path)
    {
        lock (Gate)
        {
            Kept[Path.GetFullPath(path)] = null;
            _keptCount = Kept.Count;
        }
    }

    /// <summary>Forgets the file at <paramref name="path"/> and its content: it is the disk's again.</summary>
    public static void Release(string path)
    {
        lock (Gate)
        {
            Kept.Remove(Path.GetFullPath(path));
            _keptCount = Kept.Count;
        }
    }

    /// <summary>True when <paramref name="path"/> is kept here; <paramref name="content"/> is then its bytes, or null while it was never written.</summary>
    internal static bool TryRead(string path, out byte[]? content)
    {
        content = null;
        if (_keptCount == 0)
        {
            return false;
        }

        lock (Gate)
        {
            return Kept.TryGetValue(Path.GetFullPath(path), out content);
        }
    }

    /// <summary>Replaces the content of <paramref name="path"/> when it is kept here; false when it belongs to the disk.</summary>
    internal static bool TryWrite(string path, ReadOnlySpan<byte> content)
    {
        if (_keptCount == 0)
        {
            return false;
        }

        string fullPath = Path.GetFullPath(path);
        lock (Gate)
        {
            if (!Kept.ContainsKey(fullPath))
            {
                return false;
            }

            Kept[fullPath] = content.ToArray();
            return true;
        }
    }
}
