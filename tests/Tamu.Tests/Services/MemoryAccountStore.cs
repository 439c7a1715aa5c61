using Tamu.Platform.GameServices;

namespace Tamu.Tests.Services;

/// <summary>An account record in memory, which can be told to refuse writes like a full disk.</summary>
internal sealed class MemoryAccountStore : IPlayerAccountStore
{
    public PlayerAccount Stored { get; set; } = new();

    public bool RefuseWrites { get; set; }

    public int Saves { get; private set; }

    public PlayerAccount Load() => new() { PlayerId = Stored.PlayerId, DisplayName = Stored.DisplayName };

    public void Save(PlayerAccount account)
    {
        Saves++;
        if (RefuseWrites)
        {
            throw new IOException("No space left on device");
        }

        Stored = account;
    }
}
