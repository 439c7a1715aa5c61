using Tamu.Engine;
using Tamu.Profile;

namespace Tamu.Gameplay;

/// <summary>
/// Owns the saved unfinished game and its file for the whole run. The record is one object,
/// filled in place by the game just before every write.
/// </summary>
public sealed class GameDataService : Component
{
    public const string ObjectName = "_GameDataService";

    private LocalPersistentService<GameData> _localPersistentService = null!;
    private GameData _data = null!;

    /// <summary>The owner's chance to fill the record just before it is written.</summary>
    public Action<GameData>? OnSaving { get; set; }

    public bool HasSaved => _data.HasSaved;

    /// <summary>
    /// Creates the service on its own surviving object and loads the saved game; a missing or
    /// unreadable file gives a record without a game to resume.
    /// </summary>
    public static GameDataService CreateIns() => CreateIns(C.FilePaths.GameData);

    public GameData GetGameData() => _data;

    /// <summary>Forgets the game to resume and writes the file now.</summary>
    public void ClearGameData()
    {
        _data.HasSaved = false;
        write();
    }

    /// <summary>
    /// The resumed game takes the saved one up, so it is never resumed again; the file is not
    /// written. It keeps the game until the resumed game's own next write replaces it in one
    /// step (its first settled turn, a pause, the quit) or clears it (a restart, a game over, a
    /// declined offer), so a crash in between finds the same game on the disk instead of none.
    /// </summary>
    public void ConsumeSavedGame() => _data.HasSaved = false;

    /// <summary>Lets the owner fill the record, then writes the file now.</summary>
    public void SaveGame()
    {
        OnSaving?.Invoke(_data);
        write();
    }

    internal static GameDataService CreateIns(string fullPath)
    {
        var node = new Node(ObjectName) { SurvivesSceneLoad = true };
        var service = node.Add<GameDataService>();
        service.init(fullPath);
        return service;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveGame();
        }
    }

    protected override void OnApplicationQuit() => SaveGame();

    // The game writes this file in the middle of play (a restart, a game over, the pause popup);
    // a disk that refuses the write must not stop any of them. The record stays in memory and
    // the next write tries again.
    private void write() => WriteFailure.LogInsteadOfThrowing("the saved game", _localPersistentService.Save);

    private void init(string fullPath)
    {
        _localPersistentService = new LocalPersistentService<GameData>(fullPath, useEncrypt: true);
        DamagedFileRecovery.Load(_localPersistentService, SavedGameCheck.IsPlayable);
        _data = _localPersistentService.Get();
    }
}
