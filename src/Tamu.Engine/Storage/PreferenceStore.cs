namespace Tamu.Engine;

/// <summary>
/// Int, float and text values by key, kept in memory and written to one JSON file on
/// <see cref="Save"/>. Writing is atomic (<see cref="AtomicFile"/>), so a crash at any moment
/// leaves either the old file or the new one, never half of one. A file that is partly damaged
/// gives up only its bad entries and is kept aside under a new name, never deleted. Where the
/// file cannot be read at all (no permission, something other than a file in its place) or the
/// folder cannot be written, the values live in memory for this run and the file is left alone.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>True while something changed since the last successful save.</summary>
    public bool HasUnsavedChanges { get; private set; }

    /// <summary>False when this run keeps the values in memory only; the reason was logged once when the store opened.</summary>
    public bool KeepsFile { get; private set; } = true;

    /// <summary>Runs between writing the temporary file and renaming it; tests stop a save there as a crash would.</summary>
    internal Action? BeforeReplace { get; set; }

    private string Folder => Path.GetDirectoryName(FilePath)!;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out PreferenceValue value) && value.Kind == PreferenceKind.Int ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out PreferenceValue value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out PreferenceValue value) && value.Kind == PreferenceKind.Text ? value.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            HasUnsavedChanges = true;
        }
    }

    /// <summary>
    /// Writes every value to the file. A failure (full disk, no permission) is logged and
    /// returns false; the values stay in memory and the next save tries again. A store that does
    /// not keep its file returns false without a word: it said why when it opened.
    /// </summary>
    public bool Save()
    {
        if (!KeepsFile)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.WriteAllBytes(FilePath, PreferenceFile.Write(_values), BeforeReplace);
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved to {FilePath}: {error.Message}");
            return false;
        }
    }

    /// <summary>Saves only when something changed: the pause and quit save points call this.</summary>
    public void SaveIfChanged()
    {
        if (HasUnsavedChanges)
        {
            Save();
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out PreferenceValue old) && old == value)
        {
            return;
        }

        _values[key] = value;
        HasUnsavedChanges = true;
    }

    private void Load()
    {
        if (Directory.Exists(Folder) && !AtomicFile.CanWriteIn(Folder, out string? why))
        {
            KeepsFile = false;
            StorageNotice.FolderCannotBeWritten(Folder, why);
        }

        try
        {
            switch (RegularFile.KindOf(FilePath))
            {
                case FileKind.Missing:
                    LoadFinishedTemporaryFile();
                    return;
                case FileKind.Regular:
                    LoadMainFile();
                    break;
                case var other:
                    throw new NotARegularFileException(FilePath, other);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            KeepsFile = false;
            StorageNotice.FileNotKept(FilePath, "the preferences", StorageNotice.ReasonOf(error));
            return;
        }

        if (KeepsFile)
        {
            AtomicFile.RemoveLeftovers(FilePath);
        }
    }

    private void LoadMainFile()
    {
        Dictionary<string, PreferenceValue> values = PreferenceFile.Read(RegularFile.ReadAllBytes(FilePath), out bool whole);
        Adopt(values);
        if (!whole)
        {
            KeepDamagedFileAside(values.Count);
        }
    }

    // A save that stopped between the write and the rename, on a system whose rename removed the
    // old name first, leaves only a temporary file: the newest one that reads whole is the newest
    // state. It stays on the disk until the next save has put the file itself in place.
    private void LoadFinishedTemporaryFile()
    {
        foreach (string leftover in AtomicFile.Leftovers(FilePath))
        {
            try
            {
                Dictionary<string, PreferenceValue> values = PreferenceFile.Read(RegularFile.ReadAllBytes(leftover), out bool whole);
                if (whole)
                {
                    Adopt(values);
                    HasUnsavedChanges = true;
                    return;
                }

                Log.Warning($"An unfinished preference save in {leftover} was ignored: it does not read whole.");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"An unfinished preference save in {leftover} was ignored: {error.Message}");
            }
        }
    }

    private void Adopt(Dictionary<string, PreferenceValue> values)
    {
        foreach ((string key, PreferenceValue value) in values)
        {
            _values[key] = value;
        }
    }

    // The good entries are written back at once: until then they would live only in the file
    // that was just moved aside.
    private void KeepDamagedFileAside(int entriesKept)
    {
        if (!KeepsFile)
        {
            Log.Warning($"Preferences in {FilePath} are partly damaged; {entriesKept} entries were read and the file stays as it is.");
            return;
        }

        try
        {
            string keptAs = SetAside.Move(FilePath, DateTime.UtcNow);
            Log.Warning($"Preferences in {FilePath} were partly unreadable: {entriesKept} entries were kept and the rest dropped; the file is kept as {keptAs}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The damaged preference file {FilePath} could not be moved aside: {error.Message}");
            return;
        }

        if (entriesKept > 0)
        {
            HasUnsavedChanges = true;
            Save();
        }
    }
}
