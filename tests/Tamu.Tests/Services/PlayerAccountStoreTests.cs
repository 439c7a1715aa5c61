/*
 * Checks how a PlayerAccountStore keeps one player's account in a file and what it does with a
 * file it cannot use. Accounts are saved with one store and loaded with another on the same path,
 * so what comes back was read from the disk. A missing file gives an empty account; an unusable
 * one gives the same and is moved aside under a "damaged" name.
 */
using Tamu.Engine;
using Tamu.Platform.GameServices;
using Tamu.Services;

namespace Tamu.Tests.Services;

public sealed class PlayerAccountStoreTests : IDisposable
{
    private readonly ServicesWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string AccountPath => _world.File(PlayerAccountStore.FileName);

    [Fact]
    public void A_new_machine_has_an_empty_account_and_a_kept_one_reads_back_enciphered_on_disk()
    {
        var store = new PlayerAccountStore(AccountPath);
        Assert.False(store.Load().IsSignedUp);

        store.Save(new PlayerAccount { PlayerId = "0123456789abcdef0123456789abcdef", DisplayName = "Mia Lopez" });

        var again = new PlayerAccountStore(AccountPath).Load();
        Assert.Equal(("0123456789abcdef0123456789abcdef", "Mia Lopez"), (again.PlayerId, again.DisplayName));
        // The name must not be readable in the file, so a plain-text format would fail here.
        Assert.DoesNotContain("Mia", File.ReadAllText(AccountPath));
    }

    /// <summary>
    /// The first text is not valid base64 and the second is an empty file; both must end in an
    /// account that is not signed up, with no exception.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("")]
    public void A_damaged_record_is_kept_aside_and_the_player_is_simply_not_signed_up(string content)
    {
        File.WriteAllText(AccountPath, content);

        var account = new PlayerAccountStore(AccountPath).Load();

        Assert.False(account.IsSignedUp);
        Assert.Single(Directory.GetFiles(_world.DataDirectory, PlayerAccountStore.FileName + ".damaged-*"));
        Assert.Single(_world.LinesAt(LogLevel.Warning));
    }

    [Fact]
    public void A_record_edited_to_hold_a_name_the_board_would_not_take_is_not_used()
    {
        // Save takes this name as it is, so the check happens on loading. The name has a line
        // break, a right-to-left override and more than 100 characters.
        new PlayerAccountStore(AccountPath).Save(new PlayerAccount { PlayerId = "0123456789abcdef0123456789abcdef", DisplayName = "Mia\n\u202Eevil" + new string('x', 100) });

        var account = new PlayerAccountStore(AccountPath).Load();

        Assert.False(account.IsSignedUp);
        Assert.Single(Directory.GetFiles(_world.DataDirectory, PlayerAccountStore.FileName + ".damaged-*"));
    }
}
