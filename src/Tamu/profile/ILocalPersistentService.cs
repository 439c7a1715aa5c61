namespace Tamu.Profile;

/// <summary>A store that holds one record in memory and keeps it in one file.</summary>
public interface ILocalPersistentService<T>
    where T : class, new()
{
    void Load();

    void Save();

    void Renew();

    T Get();

    string ToRaw();

    void SetRaw(string content);
}
