using Tamu.Engine;

namespace Tamu;

/// <summary>Owns the saved unfinished game and its file for the whole run.</summary>
public sealed class GameDataService : Component
{
    private GameData _data = new();

    /// <summary>The owner's chance to fill the record just before it is written.</summary>
    public Action<GameData>? OnSaving;

    public bool HasSaved => _data.HasSaved;

    public static GameDataService CreateIns() => new();

    public GameData GetGameData() => _data;

    public void ClearGameData()
    {
        _data.HasSaved = false;
    }

    public void SaveGame()
    {
        OnSaving?.Invoke(_data);
    }
}
