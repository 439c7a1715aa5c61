/*
 * Checks how LocalPersistentService keeps one record both in memory and in one file, and which of
 * its calls write to disk. The test class is built anew for each test, so each works in its own
 * temporary folder, removed by Dispose. Load must come before Get or Save. Stored text is read and
 * planted through DirectCipher, so the file format is checked apart from the store's own code, and
 * a second store on the same path plays the part of a restarted game.
 */
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

public sealed class LocalPersistentServiceTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    private string ProfilePath => _folder.File(C.FilePaths.ProfileFileName);

    [Fact]
    public void First_load_on_an_empty_folder_writes_the_defaults_at_once()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath);

        store.Load();

        Assert.Equal([C.FilePaths.ProfileFileName], _folder.FileNames());
        string content = File.ReadAllText(ProfilePath);
        // The whole file must be Base64 text, holding the 16 IV bytes followed by the ciphertext,
        // which is how DirectCipher.Decrypt takes it apart.
        Assert.Matches("^[A-Za-z0-9+/]+=*$", content);
        Assert.Equal(JsonServiceTests.DefaultProfileJson, DirectCipher.Decrypt(content));
    }

    [Fact]
    public void Both_records_round_trip_through_their_files()
    {
        var profileStore = new LocalPersistentService<ProfileData>(ProfilePath);
        profileStore.Load();
        var profile = profileStore.Get();
        profile.BestScore = 1234;
        profile.PlayTimes = 3;
        profile.HasPassTutorial = true;
        profile.Stickers.Add(new ProfileData.Sticker(8));
        profileStore.Save();

        var gameStore = new LocalPersistentService<GameData>(_folder.File(C.FilePaths.GameDataFileName));
        gameStore.Load();
        var game = gameStore.Get();
        game.HasSaved = true;
        game.CurrentScore = 350;
        game.GameDuration = 61.25f;
        game.Blocks = [new GameData.Block { Type = BlockType.NormalC, CellCount = 3, PositionX = 5, PositionY = 0 }];
        gameStore.Save();

        // New stores have to read the files; asking the first ones again would only compare memory
        // with itself.
        var profileAgain = new LocalPersistentService<ProfileData>(ProfilePath);
        profileAgain.Load();
        var gameAgain = new LocalPersistentService<GameData>(_folder.File(C.FilePaths.GameDataFileName));
        gameAgain.Load();

        Assert.Equal(profileStore.ToRaw(), profileAgain.ToRaw());
        Assert.Equal(gameStore.ToRaw(), gameAgain.ToRaw());
        // Equal raw texts would not reveal a member that is left out of both, so one block value
        // is also checked against the number set above.
        Assert.Equal(5, gameAgain.Get().Blocks![0].PositionX);
    }

    [Fact]
    public void Saving_the_same_record_twice_gives_different_files_with_the_same_text()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath);
        store.Load();
        store.Save();
        string first = File.ReadAllText(ProfilePath);
        store.Save();
        string second = File.ReadAllText(ProfilePath);

        // A fresh IV for each write makes the files differ although the record did not change;
        // with a fixed IV the two would be identical.
        Assert.NotEqual(first, second);
        Assert.Equal(DirectCipher.Decrypt(first), DirectCipher.Decrypt(second));
    }

    [Fact]
    public void The_held_record_is_shared_not_copied()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath);
        store.Load();

        store.Get().Gold = 77;

        // ToRaw must see the change made through Get without any call that hands the record back.
        // A copy would still show the default Gold of 0.
        Assert.Contains("\"Gold\":77", store.ToRaw());
    }

    [Fact]
    public void Nothing_is_held_before_load()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath);

        Assert.Throws<InvalidOperationException>(store.Get);
        Assert.Throws<InvalidOperationException>(store.Save);
        // The refused Save must not have created a file either.
        Assert.Empty(_folder.FileNames());
    }

    [Fact]
    public void Second_load_neither_reads_the_file_nor_changes_the_record()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath);
        store.Load();
        var held = store.Get();
        // The file is changed behind the store's back, so a second read would show up as Gold 999
        // instead of 0.
        File.WriteAllText(ProfilePath, DirectCipher.Encrypt("{\"Gold\":999}"));

        store.Load();

        Assert.Same(held, store.Get());
        Assert.Equal(0, store.Get().Gold);
    }

    [Fact]
    public void Stored_text_lacking_a_member_gives_its_default_and_extra_members_are_ignored()
    {
        // One known member and one unknown: BestScore comes from the text, the missing
        // AmountSkillScratching takes the record's own default of -1 rather than an int's 0, and
        // Coins is dropped when the record is turned back into text.
        File.WriteAllText(ProfilePath, DirectCipher.Encrypt("{\"BestScore\":40,\"Coins\":3}"));
        var store = new LocalPersistentService<ProfileData>(ProfilePath);

        store.Load();

        Assert.Equal(40, store.Get().BestScore);
        Assert.Equal(-1, store.Get().AmountSkillScratching);
        Assert.DoesNotContain("Coins", store.ToRaw());
    }

    [Fact]
    public void New_record_goes_through_the_defaults_callback_before_it_is_written()
    {
        // The callback's value must be in the file after Load alone, so it has to run before the
        // first write and not merely change the record in memory.
        var store = new LocalPersistentService<ProfileData>(ProfilePath) { OnInitDefaultValue = p => p.Gold = 50 };

        store.Load();

        Assert.Contains("\"Gold\":50", DirectCipher.Decrypt(File.ReadAllText(ProfilePath)));
    }

    [Fact]
    public void Unencrypted_store_keeps_the_plain_text()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath, useEncrypt: false);
        // SetRaw writes at once, with no Save, and writes the whole record rather than the given
        // text: one member goes in, and the full default text with Exp 12 comes out.
        store.SetRaw("{\"Exp\":12}");

        Assert.Equal(JsonServiceTests.DefaultProfileJson.Replace("\"Exp\":0", "\"Exp\":12"), File.ReadAllText(ProfilePath));
        var again = new LocalPersistentService<ProfileData>(ProfilePath, useEncrypt: false);
        again.Load();
        Assert.Equal(12, again.Get().Exp);
    }

    [Fact]
    public void Renew_replaces_the_record_with_defaults_and_writes_it()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath);
        // Starts from a score that is not the default, so a Renew that did nothing would leave 500
        // in the file and fail.
        store.SetRaw("{\"BestScore\":500}");

        store.Renew();

        Assert.Equal(JsonServiceTests.DefaultProfileJson, DirectCipher.Decrypt(File.ReadAllText(ProfilePath)));
    }

    [Fact]
    public void Writes_leave_no_temporary_file_behind()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath);
        store.Load();
        for (int i = 0; i < 5; i++)
        {
            store.Save();
        }

        Assert.Equal([C.FilePaths.ProfileFileName], _folder.FileNames());
    }

    [Fact]
    public void Load_clears_away_temporary_files_a_crash_left_behind()
    {
        var store = new LocalPersistentService<ProfileData>(ProfilePath);
        store.SetRaw("{\"BestScore\":70}");
        // Two leftovers, told apart by the file name inside theirs: Load must remove the profile's
        // own and leave the one belonging to the game data record.
        File.WriteAllText(_folder.File($".{C.FilePaths.ProfileFileName}.0123abcd.tmp"), "half a wri");
        File.WriteAllText(_folder.File($".{C.FilePaths.GameDataFileName}.0123abcd.tmp"), "another record's");

        var again = new LocalPersistentService<ProfileData>(ProfilePath);
        again.Load();

        Assert.Equal(70, again.Get().BestScore);
        // Names are compared in ordinal order, where the leading dot sorts before letters and
        // digits.
        Assert.Equal([$".{C.FilePaths.GameDataFileName}.0123abcd.tmp", C.FilePaths.ProfileFileName], _folder.FileNames());
    }
}
