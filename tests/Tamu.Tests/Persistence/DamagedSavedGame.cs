using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Persistence;

/// <summary>
/// A saved game that reads but holds bad values: a block typed <see cref="BlockType.Empty"/>, a
/// block over another one and a negative play time, around a good board of two rows and an
/// entry row. Written through the store, so it is enciphered exactly as the game writes.
/// </summary>
/// <remarks>
/// To see it in the window, have the resume test write a copy into a data folder of your own:
/// <c>TAMU_DAMAGED_SAVE_DIR=/tmp/hd-data dotnet test -c Release --filter FullyQualifiedName~negative_play_time</c>,
/// then start the game with <c>--data-dir /tmp/hd-data</c>.
/// </remarks>
internal static class DamagedSavedGame
{
    public const string CopyFolderVariable = "TAMU_DAMAGED_SAVE_DIR";

    public static readonly string[] GoodRows = ["LL..CC..", "AAA.bbbb"];
    public const string GoodEntryRow = "BBB..CC.";
    public const int Score = 420;

    public static GameData Record()
    {
        var record = BoardText.Record(GoodRows, entry: GoodEntryRow, blockCounting: 150, score: Score);
        record.GameDuration = -12.5f;
        record.Blocks!.Insert(1, new GameData.Block { Type = BlockType.Empty, CellCount = 2, PositionX = 2, PositionY = 2 });
        record.Blocks.Add(new GameData.Block { Type = BlockType.NormalB, CellCount = 2, PositionX = 4, PositionY = 1 });
        return record;
    }

    /// <summary>The good blocks alone, as the resumed board holds them.</summary>
    public static List<GameData.Block> GoodBlocks() =>
        BoardText.Record(GoodRows, entry: GoodEntryRow).Blocks!;

    public static void Write(string path) =>
        new LocalPersistentService<GameData>(path, useEncrypt: true).SetRaw(JsonService.ToJson(Record(), isPrettyPrint: false));
}
