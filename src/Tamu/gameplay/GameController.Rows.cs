/*
 * Builds the rows that enter the board. newRow takes descriptions from the tutorial table or from
 * generatorDataForNewRow, has placeBlocks turn them into blocks, refreshes the preview and raises
 * OnRowGenerated. A random row draws its gaps first, fills the rest with blocks, may turn some
 * into lightning, and gets its columns only after the shuffle. _level and _isUseOMC steer the
 * weights, and _noSpecialBlockRow carries the wait for lightning from row to row.
 */
namespace Tamu.Gameplay;

public partial class GameController
{
    internal int NoSpecialBlockRow => _noSpecialBlockRow;

    /// <summary>Right after a one more chance the rows are two levels easier; levels past the table use its last row.</summary>
    internal IReadOnlyList<float> getWeightBlockForLevel(IReadOnlyDictionary<int, IReadOnlyList<float>> weights, int level)
    {
        // After a chance, level 5 reads row 3 and levels 1 to 3 read row 1. The keys must run from
        // 1 without a break, since Count serves as the last key.
        if (_isUseOMC)
        {
            level = Math.Max(1, level - 2);
        }

        if (level > weights.Count)
        {
            level = weights.Count;
        }

        return weights[level];
    }

    /// <summary>
    /// Gaps and blocks already turned to lightning fail the type test, so only a narrow enough
    /// normal block can be converted.
    /// </summary>
    internal static bool isAvailableBlock(BlockGenerator.BlockData blockData, int maxCelCount) =>
        blockData.BlockType is BlockType.NormalA or BlockType.NormalB or BlockType.NormalC
        && blockData.CellCount <= maxCelCount;

    /// <summary>A row of blocks and one to four gaps covering exactly the eight columns.</summary>
    internal List<BlockGenerator.BlockData> generatorDataForNewRow(bool isFirst)
    {
        var row = new List<BlockGenerator.BlockData>(Columns);
        var empty = RandomHelper.WeightedChoice(getWeightBlockForLevel(C.GameplayConfig.EmptyBlockGeneratorWeights, _level)) + 1;
        for (var i = 0; i < empty; i++)
        {
            row.Add(new BlockGenerator.BlockData { BlockType = BlockType.Empty, CellCount = 1 });
        }

        addBlocks(row, Columns - empty);
        addLightningBlocks(row);
        shuffle(row);

        // Gaps take up columns here and are dropped only afterwards: widths 3, gap, 2, gap, 1
        // start at 0, 3, 4, 6 and 7, which leaves blocks at 0, 4 and 7.
        var x = 0;
        foreach (var data in row)
        {
            data.Position = new Vector2Int(x, isFirst ? 1 : 0);
            x += data.CellCount;
        }

        for (var i = row.Count - 1; i >= 0; i--)
        {
            if (row[i].BlockType == BlockType.Empty)
            {
                row.RemoveAt(i);
            }
        }

        return row;
    }

    internal List<BlockGenerator.BlockData> generatorDataForNewRowTutorial(int rowIdx, bool isFirst)
    {
        // An Empty entry stands for a random type from 1 to 3, not for a gap. Table rows 0 to 4
        // land at heights 5 to 1, later ones at 0.
        var row = new List<BlockGenerator.BlockData>();
        foreach (var entry in C.TutorialConfig.TutorialDatas[rowIdx])
        {
            row.Add(new BlockGenerator.BlockData
            {
                BlockType = entry.Type == BlockType.Empty ? (BlockType)XRandom.Range(1, 4) : entry.Type,
                CellCount = entry.Cell,
                Position = new Vector2Int(entry.PosX, Math.Max(5 - rowIdx, 0)),
                EnablePhase = (int)entry.EnablePhase,
            });
        }

        return row;
    }

    internal void newRow(bool isFirst, bool isTutorial, int rowIdx)
    {
        var descriptions = isTutorial ? generatorDataForNewRowTutorial(rowIdx, isFirst) : generatorDataForNewRow(isFirst);
        var blocks = placeBlocks(descriptions);
        if (!isFirst)
        {
            NextLoadRow.FillData(entryRow());
        }

        OnRowGenerated?.Invoke(blocks);
    }

    /// <summary>Raised with the blocks of every row added to the board, for statistics and traces.</summary>
    internal event Action<IReadOnlyList<Block>>? OnRowGenerated;

    private void addBlocks(List<BlockGenerator.BlockData> row, int remaining)
    {
        var widths = getWeightBlockForLevel(C.GameplayConfig.BlockGeneratorWeights, _level);
        // Only widths that still fit are drawn, so the row is filled exactly: with 7 cells left a
        // 4 leaves 3, a 2 then leaves 1, and the last cell needs no draw.
        while (remaining > 0)
        {
            var width = remaining == 1 ? 1 : RandomHelper.WeightedChoice(firstWeights(widths, Math.Min(remaining, 4))) + 1;
            var type = (BlockType)XRandom.Range(1, 4);
            row.Add(new BlockGenerator.BlockData { BlockType = type, CellCount = width });
            remaining -= width;
        }
    }

    private static IReadOnlyList<float> firstWeights(IReadOnlyList<float> weights, int count)
    {
        if (count == weights.Count)
        {
            return weights;
        }

        var first = new float[count];
        for (var i = 0; i < count; i++)
        {
            first[i] = weights[i];
        }

        return first;
    }

    private void addLightningBlocks(List<BlockGenerator.BlockData> row)
    {
        if (_level < C.GameplayConfig.MinLevelToGenerateSpecialBlock)
        {
            return;
        }

        var needs = C.GameplayConfig.RowNeedToGenerateSpecialBlocks;
        var need = needs[Math.Min(_level, needs.Count) - 1];
        // With a need of 2, two rows pass without a roll and the third is the first that can hold
        // lightning.
        if (_noSpecialBlockRow < need)
        {
            _noSpecialBlockRow++;
            return;
        }

        var chances = getWeightBlockForLevel(C.GameplayConfig.LightingBlockWeights, _level);
        var count = 0;
        var placed = false;
        for (var i = 0; i < row.Count && count < 3; i++)
        {
            if (!isAvailableBlock(row[i], C.GameplayConfig.MaxLightingBlockCellCount))
            {
                continue;
            }

            // After each lightning block placed, the next base chance applies and the waiting
            // bonus shrinks to a half, then a third. At most three are placed, so chances needs
            // three entries.
            var chance = chances[count] + _noSpecialBlockRow * C.GameplayConfig.IncreaseRatioPerNoSpecialBlockRow / (count + 1);
            if (RandomHelper.Chance01(chance))
            {
                row[i].BlockType = BlockType.Lighting;
                placed = true;
                count++;
            }
        }

        _noSpecialBlockRow = placed ? 0 : _noSpecialBlockRow + 1;
    }

    private static void shuffle(List<BlockGenerator.BlockData> row)
    {
        var swaps = XRandom.Range(4, 10);
        var n = row.Count;
        for (var i = 0; i < swaps; i++)
        {
            var a = XRandom.Range(0, n);
            var b = XRandom.Range(0, n);
            if (a != b)
            {
                (row[a], row[b]) = (row[b], row[a]);
            }
        }
    }
}
