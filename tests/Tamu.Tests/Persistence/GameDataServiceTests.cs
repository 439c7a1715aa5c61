/*
 * Checks how GameDataService keeps the saved game in one encrypted file: it loads or creates the
 * record in CreateIns, lets the OnSaving callback fill it, and writes it on SaveGame, on
 * ClearGameData and when the application is left. The tests read the result either by decrypting
 * the file or by creating a second service on the same path, which stands for a restart.
 * PersistenceWorld supplies the path, the host and the log.
 */
using Tamu.Engine;
using Tamu.Gameplay;
using Tamu.Profile;

namespace Tamu.Tests.Persistence;

public sealed class GameDataServiceTests : IDisposable
{
    private readonly PersistenceWorld _world = new();

    public void Dispose() => _world.Dispose();

    private GameDataService CreateService() => GameDataService.CreateIns(_world.GameDataPath);

    /// <summary>
    /// Used as the OnSaving callback. Setting HasSaved here is what makes a later load report a
    /// game.
    /// </summary>
    private static void FillWithAGame(GameData data)
    {
        data.HasSaved = true;
        data.CurrentScore = 350;
        data.Level = 3;
        data.BlockCounting = 350;
        data.UseOMCCount = 1;
        data.GameDuration = 95.5f;
        data.Blocks =
        [
            new GameData.Block { Type = BlockType.NormalA, CellCount = 4, PositionX = 0, PositionY = 1 },
            new GameData.Block { Type = BlockType.Lighting, CellCount = 1, PositionX = 7, PositionY = 0 },
        ];
    }

    [Fact]
    public void First_start_writes_a_record_without_a_game()
    {
        var service = CreateService();

        Assert.False(service.HasSaved);
        // Comparing the whole text pins the member order and the defaults too, with a null block
        // list and a float written as 0.0.
        Assert.Equal(
            "{\"HasSaved\":false,\"UseOMCCount\":0,\"HasBreakBestScore\":false,\"CurrentScore\":0,\"Level\":0,\"Blocks\":null,\"GameDuration\":0.0,\"BlockCounting\":0}",
            _world.DecryptedFile(_world.GameDataPath));
        Assert.Equal(GameDataService.ObjectName, service.Node.Name);
        Assert.True(service.Node.SurvivesSceneLoad);
    }

    [Fact]
    public void Saved_game_comes_back_after_a_restart()
    {
        var service = CreateService();
        // Has to be set before SaveGame, because the service asks this callback for the contents
        // while saving.
        service.OnSaving = FillWithAGame;
        service.SaveGame();

        var restarted = CreateService();

        Assert.True(restarted.HasSaved);
        // The two records are separate objects, so they are compared through their JSON text.
        Assert.Equal(JsonService.ToJson(service.GetGameData(), false), JsonService.ToJson(restarted.GetGameData(), false));
        Assert.Equal(BlockType.Lighting, restarted.GetGameData().Blocks![1].Type);
    }

    [Fact]
    public void Record_is_one_object_filled_in_place()
    {
        var service = CreateService();
        var record = service.GetGameData();
        GameData? filled = null;
        service.OnSaving = data => filled = data;

        service.SaveGame();

        // The callback gets the very object GetGameData returned earlier, so a caller that holds
        // on to it sees each later change.
        Assert.Same(record, filled);
        Assert.Same(record, service.GetGameData());
    }

    [Fact]
    public void Clearing_writes_the_record_without_a_game_at_once()
    {
        var service = CreateService();
        service.OnSaving = FillWithAGame;
        service.SaveGame();
        // With the callback gone nothing can fill the record again, so the cleared state on disk
        // comes from ClearGameData alone.
        service.OnSaving = null;

        service.ClearGameData();

        Assert.False(CreateService().HasSaved);
        // UseOMCCount is still 1 from the earlier game: clearing turns HasSaved off but does not
        // reset that count.
        Assert.Contains("\"HasSaved\":false,\"UseOMCCount\":1", _world.DecryptedFile(_world.GameDataPath));
    }

    [Theory]
    [MemberData(nameof(PersistenceWorld.LeavingTheApplication), MemberType = typeof(PersistenceWorld))]
    public void Leaving_the_application_fills_and_writes_the_record(string how)
    {
        var service = CreateService();
        service.OnSaving = FillWithAGame;

        // SaveGame is never called here, so only leaving can have run the callback and written the
        // file.
        _world.Leave(how);

        Assert.True(CreateService().HasSaved);
    }

    [Fact]
    public void Owner_that_keeps_the_record_as_it_was_writes_it_unchanged()
    {
        var service = CreateService();
        service.OnSaving = FillWithAGame;
        service.SaveGame();
        string before = _world.DecryptedFile(_world.GameDataPath);
        service.OnSaving = _ => { };

        _world.Host.World.Pause(true);

        // The decrypted texts are compared because each encryption uses a fresh vector, so the raw
        // file would differ even for an equal record.
        Assert.Equal(before, _world.DecryptedFile(_world.GameDataPath));
    }

    public static TheoryData<string> WritesDuringPlay() => new() { "clear", "save" };

    [Theory]
    [MemberData(nameof(WritesDuringPlay))]
    public void Refused_write_during_play_is_logged_and_the_next_write_tries_again(string write)
    {
        using var folder = new TempDirectory();
        string recordFolder = Path.Combine(folder.Path, "records");
        Directory.CreateDirectory(recordFolder);
        var service = GameDataService.CreateIns(Path.Combine(recordFolder, C.FilePaths.GameDataFileName));
        service.OnSaving = FillWithAGame;
        // The folder must exist while CreateIns writes the first record. Deleting it afterwards
        // makes the next write fail without touching the service in memory.
        Directory.Delete(recordFolder, recursive: true);

        var error = Record.Exception(() => writeDuringPlay(service, write));

        Assert.Null(error);
        Assert.Contains(_world.Logged, entry => entry.Level == LogLevel.Error && entry.Line.Contains("saved game"));
        Directory.CreateDirectory(recordFolder);
        // The callback is still attached, so once the folder is back the same service writes a
        // full game without being created anew.
        service.SaveGame();
        Assert.True(GameDataService.CreateIns(Path.Combine(recordFolder, C.FilePaths.GameDataFileName)).HasSaved);
    }

    [Theory]
    [MemberData(nameof(DamagedContent.Cases), MemberType = typeof(DamagedContent))]
    public void Damaged_saved_game_is_kept_aside_and_a_new_game_starts(string kind)
    {
        byte[] damaged = DamagedContent.Bytes(kind);
        File.WriteAllBytes(_world.GameDataPath, damaged);

        var service = CreateService();

        Assert.False(service.HasSaved);
        string keptAs = Assert.Single(_world.FileNames(), name => name.StartsWith(C.FilePaths.GameDataFileName + ".damaged-"));
        // The damaged file keeps its bytes under the new name, while a fresh record without a game
        // takes its old place.
        Assert.Equal(damaged, File.ReadAllBytes(_world.File(keptAs)));
        Assert.Contains("\"HasSaved\":false", _world.DecryptedFile(_world.GameDataPath));
        Assert.Single(_world.Logged, entry => entry.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Only CurrentScore and BlockCounting below zero reject a record. A negative level or duration
    /// loads as it is, and so does a block of four cells at PositionX 6.
    /// </summary>
    [Theory]
    [InlineData("{\"HasSaved\":true,\"CurrentScore\":-5,\"Blocks\":[]}", true)]
    [InlineData("{\"HasSaved\":true,\"BlockCounting\":-1,\"Blocks\":[]}", true)]
    [InlineData("{\"HasSaved\":true,\"Blocks\":[{\"Type\":1,\"CellCount\":4,\"PositionX\":6,\"PositionY\":3}]}", false)]
    [InlineData("{\"HasSaved\":true,\"Level\":-2,\"GameDuration\":-4.5,\"Blocks\":[{\"Type\":0,\"CellCount\":1,\"PositionX\":0,\"PositionY\":1}]}", false)]
    public void Only_a_saved_game_with_a_negative_score_or_cleared_count_is_kept_aside(string record, bool keptAside)
    {
        File.WriteAllText(_world.GameDataPath, DirectCipher.Encrypt(record));

        var service = CreateService();

        Assert.Equal(!keptAside, service.HasSaved);
        var aside = _world.FileNames().Where(name => name.Contains(".damaged-")).ToList();
        Assert.Equal(keptAside ? 1 : 0, aside.Count);
        if (keptAside)
        {
            // The rejected record stays readable under its new name, with the negative value still
            // in it.
            Assert.Equal(record, _world.DecryptedFile(_world.File(aside[0])));
        }
    }

    private static void writeDuringPlay(GameDataService service, string write)
    {
        // The names come from WritesDuringPlay; any name other than "clear" saves.
        if (write == "clear")
        {
            service.ClearGameData();
        }
        else
        {
            service.SaveGame();
        }
    }
}
