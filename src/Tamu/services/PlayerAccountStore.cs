using Tamu.Engine;
using Tamu.Platform.GameServices;
using Tamu.Profile;

namespace Tamu.Services;

/// <summary>
/// Keeps the player's game-services account (a random id and the chosen name) in a third
/// encrypted record beside the profile, through the same store: same cipher and pass text,
/// atomic writes, and a damaged record kept aside while a fresh one starts (which only means the
/// player is asked for a name again).
/// </summary>
public sealed class PlayerAccountStore : IPlayerAccountStore
{
    /// <summary>Like the other two records' names: 24 digits, differing from them in the second digit.</summary>
    public const string FileName = "238638612381263811112223";

    private readonly LocalPersistentService<PlayerAccount> _store;

    public PlayerAccountStore()
        : this(AppPaths.PersistentDataPath + "/" + FileName)
    {
    }

    internal PlayerAccountStore(string fullPath)
    {
        _store = new LocalPersistentService<PlayerAccount>(fullPath, useEncrypt: true);
    }

    public PlayerAccount Load()
    {
        DamagedFileRecovery.Load(_store, account => account.IsUsable);
        return _store.Get();
    }

    public void Save(PlayerAccount account)
    {
        _store.SetRaw(JsonService.ToJson(account, isPrettyPrint: false));
    }
}
