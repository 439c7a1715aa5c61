namespace Tamu.Engine;

/// <summary>
/// Files a run keeps in memory instead of on the disk. Their bytes are made exactly as for the
/// disk and read back exactly as written, but no file is created, flushed or renamed: for runs
/// whose files nobody reads after them, such as the simulator, whose games write their saved game
/// at every turn. Only the paths named here are kept; every other file goes to the disk as always.
/// </summary>
public static partial class MemoryFiles
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, KeptFile> Kept = new(StringComparer.Ordinal);

    // Read without the lock by every file call: the game's own runs keep nothing here and pay
    // one test of it.
    private static volatile int _keptCount;

    /// <summary>
    /// From now on the file at <paramref name="path"/> lives in memory, starting missing; the disk
    /// is not looked at. With <paramref name="saveEvery"/> above 1, a record saved there is made
    /// only at the first save and every that many saves after it (see <see cref="SkipsSave"/>);
    /// until the next one is made, the file cannot be read, so nobody reads an old record for the new.
    /// </summary>
    public static void Keep(string path, int saveEvery = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(saveEvery, 1);
        lock (Gate)
        {
            Kept[Path.GetFullPath(path)] = new KeptFile(saveEvery);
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

    /// <summary>
    /// Asked by a record's owner before it encodes and writes the record: true when this save
    /// is one of those a file kept with a save interval leaves out. The saves that are made are
    /// encoded and written whole, as on the disk, so a fault in the encoding still shows.
    /// </summary>
    public static bool SkipsSave(string path)
    {
        if (_keptCount == 0)
        {
            return false;
        }

        lock (Gate)
        {
            if (!Kept.TryGetValue(Path.GetFullPath(path), out KeptFile? file) || file.SaveEvery == 1)
            {
                return false;
            }

            bool skips = file.SavesAsked++ % file.SaveEvery != 0;
            file.IsBehind |= skips;
            return skips;
        }
    }

    /// <summary>True when <paramref name="path"/> is kept here; <paramref name="content"/> is then its bytes, or null while it was never written.</summary>
    /// <exception cref="InvalidOperationException">Saves were left out since the content was written.</exception>
    internal static bool TryRead(string path, out byte[]? content)
    {
        content = null;
        if (_keptCount == 0)
        {
            return false;
        }

        lock (Gate)
        {
            if (!Kept.TryGetValue(Path.GetFullPath(path), out KeptFile? file))
            {
                return false;
            }

            if (file.IsBehind)
            {
                throw new InvalidOperationException($"{path} is kept in memory and saves were left out since it was written: it holds an old record.");
            }

            content = file.Content;
            return true;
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
            if (!Kept.TryGetValue(fullPath, out KeptFile? file))
            {
                return false;
            }

            file.Content = content.ToArray();
            file.IsBehind = false;
            return true;
        }
    }
}
