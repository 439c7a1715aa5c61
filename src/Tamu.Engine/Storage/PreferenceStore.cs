namespace Tamu.Engine;

/// <summary>
/// Int, float and text values by key, kept in memory and written to one JSON file on
/// <see cref="Save"/>. Writing is atomic: the new content goes to a temporary file in the same
/// folder, is flushed to disk and then renamed over the old file, so a crash at any moment leaves
/// either the old file or the new one, never half of one. A file that cannot be read is kept
/// aside under a new name, never deleted, and the store starts empty.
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

    /// <summary>Runs between writing the temporary file and renaming it; tests stop a save there as a crash would.</summary>
    internal Action? BeforeReplace { get; set; }

    private string TemporaryPath => FilePath + ".tmp";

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
    /// returns false; the values stay in memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            WriteAtomically(PreferenceFile.Write(_values));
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

    private void WriteAtomically(byte[] content)
    {
        using (var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        BeforeReplace?.Invoke();
        File.Move(TemporaryPath, FilePath, overwrite: true);
    }

    private void Load()
    {
        if (File.Exists(FilePath))
        {
            LoadMainFile();
        }
        else if (File.Exists(TemporaryPath))
        {
            LoadFinishedTemporaryFile();
        }
    }

    private void LoadMainFile()
    {
        try
        {
            Adopt(PreferenceFile.Read(File.ReadAllBytes(FilePath)));
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
        {
            string keptAs = KeepAside();
            Log.Warning($"Preferences in {FilePath} could not be read ({error.Message}); kept as {keptAs}, starting empty.");
        }
    }

    // A save that stopped between the write and the rename, on a system whose rename removed the
    // old name first, leaves only the temporary file: if it reads whole, it is the newest state.
    private void LoadFinishedTemporaryFile()
    {
        try
        {
            Adopt(PreferenceFile.Read(File.ReadAllBytes(TemporaryPath)));
            HasUnsavedChanges = true;
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An unfinished preference save in {TemporaryPath} was ignored: {error.Message}");
        }
    }

    private void Adopt(Dictionary<string, PreferenceValue> values)
    {
        foreach ((string key, PreferenceValue value) in values)
        {
            _values[key] = value;
        }
    }

    private string KeepAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{FilePath}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++)
        {
            target = $"{FilePath}.damaged-{stamp}-{n}";
        }

        try
        {
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The unreadable preference file {FilePath} could not be moved aside: {error.Message}");
            return FilePath;
        }
    }
}
