namespace Tamu.Profile;

/// <summary>
/// Holds one record and keeps it in one file as JSON, enciphered unless asked otherwise. The
/// record handed out by <see cref="Get"/> is the held object itself, so its owner changes it in
/// place and calls <see cref="Save"/>. A file that cannot be read is reported and left as it is.
/// </summary>
public sealed class LocalPersistentService<T> : ILocalPersistentService<T>
    where T : class, new()
{
    private readonly string _fullPath;
    private readonly bool _useEncrypt;
    private T? _obj;

    public LocalPersistentService(string fullPath)
        : this(fullPath, useEncrypt: true)
    {
    }

    public LocalPersistentService(string fullPath, bool useEncrypt)
    {
        _fullPath = fullPath;
        _useEncrypt = useEncrypt;
    }

    /// <summary>Called with a freshly created record before it is first written.</summary>
    public Action<T>? OnInitDefaultValue { get; set; }

    public string FullPath => _fullPath;

    /// <summary>
    /// Makes the record available, reading the file at most once; a missing file gives a record
    /// of defaults, written at once. Undecodable content fails with the error of the step that
    /// could not read it and leaves the store empty.
    /// </summary>
    public void Load()
    {
        if (_obj is not null)
        {
            return;
        }

        AtomicFile.RemoveLeftovers(_fullPath);
        if (!File.Exists(_fullPath))
        {
            Renew();
            return;
        }

        string text = File.ReadAllText(_fullPath);
        if (_useEncrypt)
        {
            text = EncryptionUtil.Decrypt(text);
        }

        _obj = JsonService.ToObject<T>(text);
    }

    public void Save()
    {
        string text = ToRaw();
        if (_useEncrypt)
        {
            text = EncryptionUtil.Encrypt(text);
        }

        AtomicFile.WriteAllText(_fullPath, text);
    }

    public void Renew()
    {
        var fresh = new T();
        _obj = fresh;
        OnInitDefaultValue?.Invoke(fresh);
        Save();
    }

    public T Get() => _obj ?? throw new InvalidOperationException();

    public string ToRaw() => JsonService.ToJson(Get(), isPrettyPrint: false);

    public void SetRaw(string content)
    {
        _obj = JsonService.ToObject<T>(content);
        Save();
    }
}
