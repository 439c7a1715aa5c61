using System.Text;
using Tamu.Engine;

namespace Tamu.Profile;

/// <summary>
/// Holds one record and keeps it in one file as JSON, enciphered unless asked otherwise. The
/// record handed out by <see cref="Get"/> is the held object itself, so its owner changes it in
/// place and calls <see cref="Save"/>. A file that cannot be read is reported and left as it is.
/// </summary>
public sealed class LocalPersistentService<T> : ILocalPersistentService<T>
    where T : class, new()
{
    private static readonly UTF8Encoding Utf8WithoutBom = new(encoderShouldEmitUTF8Identifier: false);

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

    /// <summary>True once a record is held (after a load, even one whose first write failed).</summary>
    public bool IsHolding => _obj is not null;

    /// <summary>False when this run keeps the record in memory only: the file is then never written.</summary>
    public bool KeepsFile { get; private set; } = true;

    /// <summary>
    /// Makes the record available, reading the file at most once; a missing file gives a record
    /// of defaults, written at once. Undecodable content fails with the error of the step that
    /// could not read it and leaves the store empty; so does a file that cannot be read at all
    /// (no permission, or a folder, a FIFO or a link to nothing in its place).
    /// </summary>
    public void Load()
    {
        if (_obj is not null)
        {
            return;
        }

        if (KeepsFile)
        {
            AtomicFile.RemoveLeftovers(_fullPath);
        }

        if (RegularFile.KindOf(_fullPath) == FileKind.Missing)
        {
            Renew();
            return;
        }

        string text = RegularFile.ReadAllText(_fullPath);
        if (_useEncrypt)
        {
            text = EncryptionUtil.Decrypt(text);
        }

        _obj = JsonService.ToObject<T>(text);
    }

    public void Save()
    {
        if (!KeepsFile || MemoryFiles.SkipsSave(_fullPath))
        {
            return;
        }

        string text = ToRaw();
        if (_useEncrypt)
        {
            text = EncryptionUtil.Encrypt(text);
        }

        AtomicFile.WriteAllBytes(_fullPath, Utf8WithoutBom.GetBytes(text));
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

    /// <summary>From now on the record lives in memory only and its file is left exactly as it is.</summary>
    internal void KeepInMemoryOnly() => KeepsFile = false;
}
