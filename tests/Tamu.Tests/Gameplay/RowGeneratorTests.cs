/*
 * Checks the rows the game controller generates: their shape, when lightning may appear, how often
 * each gap count occurs, and how the entry row shows in the preview. Tests that need a chosen
 * level resume a quiet board through AtLevel, then draw rows one after another from the same
 * controller. Those draws are linked, because NoSpecialBlockRow carries over from one row to the
 * next and decides when lightning is allowed. The number and order of calls inside a test
 * therefore matter, and fixed seeds keep the long runs repeatable.
 */
using Tamu.Gameplay;

namespace Tamu.Tests.Gameplay;

public sealed class RowGeneratorTests
{
    // A settled board of five rows, so resuming it at any level generates nothing.
    private static readonly string[] QuietBoard = ["AA..CC..", "AAA.bbbb", "AAAAbbb.", "AAAAbbb.", "AAAAbbb."];

    /// <summary>
    /// The cleared-cell count sets the level: 0 gives level 1, 100 gives level 2 and 10000 gives
    /// level 13. The empty RowsGenerated check proves that resuming used up no row, so the caller's
    /// first draw is really the first. The caller owns the returned bed and disposes it.
    /// </summary>
    private static GameplayTestBed AtLevel(int blockCounting, int seed = 1)
    {
        var bed = new GameplayTestBed(seed);
        bed.Resume(BoardText.Record(QuietBoard, blockCounting: blockCounting));
        Assert.Empty(bed.RowsGenerated);
        return bed;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(1800)]
    [InlineData(10000)]
    [InlineData(40000)]
    public void Every_row_covers_the_eight_columns_with_one_to_four_gaps(int blockCounting)
    {
        using var bed = AtLevel(blockCounting);
        for (var i = 0; i < 1500; i++)
        {
            var row = bed.Controller.generatorDataForNewRow(isFirst: i % 2 == 0);
            // Marks the columns taken by blocks, so the columns left false are the gaps. Widths 3
            // at column 0 and 4 at column 4 leave only column 3 free, which is one gap. A block
            // reaching past column 7 fails as well, by indexing outside the array.
            var covered = new bool[8];
            foreach (var block in row)
            {
                Assert.InRange(block.CellCount, 1, 4);
                Assert.Equal(i % 2 == 0 ? 1 : 0, block.Position.Y);
                Assert.Contains(block.BlockType, new[] { BlockType.NormalA, BlockType.NormalB, BlockType.NormalC, BlockType.Lighting });
                for (var x = block.Position.X; x < block.Position.X + block.CellCount; x++)
                {
                    Assert.False(covered[x]);
                    covered[x] = true;
                }
            }

            Assert.InRange(covered.Count(c => !c), 1, 4);
            Assert.InRange(row.Count(b => b.BlockType == BlockType.Lighting), 0, 3);
        }
    }

    [Fact]
    public void Level_one_never_makes_lightning_and_keeps_no_count()
    {
        using var bed = AtLevel(0);
        for (var i = 0; i < 2000; i++)
        {
            Assert.DoesNotContain(bed.Controller.generatorDataForNewRow(false), b => b.BlockType == BlockType.Lighting);
        }

        // Rows without lightning do not raise the counter at level one, whereas at level two each
        // of the first four adds one.
        Assert.Equal(0, bed.Controller.NoSpecialBlockRow);
    }

    [Fact]
    public void At_level_two_the_fifth_row_is_the_first_that_may_get_lightning()
    {
        using var bed = AtLevel(100);
        // The counter must climb 1, 2, 3, 4 with no lightning before the fifth draw becomes
        // eligible.
        for (var i = 1; i <= 4; i++)
        {
            Assert.DoesNotContain(bed.Controller.generatorDataForNewRow(false), b => b.BlockType == BlockType.Lighting);
            Assert.Equal(i, bed.Controller.NoSpecialBlockRow);
        }

        var sawLightning = false;
        // Eligible does not mean certain, so up to 400 further draws are allowed. Each miss keeps
        // the counter above 4, and the first hit must set it back to 0 and ends the loop.
        for (var i = 0; i < 400 && !sawLightning; i++)
        {
            var row = bed.Controller.generatorDataForNewRow(false);
            sawLightning = row.Any(b => b.BlockType == BlockType.Lighting);
            if (sawLightning)
            {
                Assert.Equal(0, bed.Controller.NoSpecialBlockRow);
            }
            else
            {
                Assert.True(bed.Controller.NoSpecialBlockRow > 4);
            }
        }

        Assert.True(sawLightning);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(10000, true)]
    public void Only_from_level_thirteen_may_two_rows_in_a_row_get_lightning(int blockCounting, bool expected)
    {
        using var bed = AtLevel(blockCounting, seed: 6);
        var previous = false;
        var back = false;
        for (var i = 0; i < 4000; i++)
        {
            var now = bed.Controller.generatorDataForNewRow(false).Any(b => b.BlockType == BlockType.Lighting);
            // Latches once two neighbouring rows both hold lightning. At level two it must stay
            // false over all 4000 rows, since a hit resets the wait; at level thirteen one such
            // pair is enough.
            back |= previous && now;
            previous = now;
        }

        Assert.Equal(expected, back);
    }

    [Fact]
    public void Lightning_may_take_a_block_of_any_width_up_to_four()
    {
        using var bed = AtLevel(10000, seed: 5);
        var widths = new HashSet<int>();
        for (var i = 0; i < 4000; i++)
        {
            foreach (var block in bed.Controller.generatorDataForNewRow(false).Where(b => b.BlockType == BlockType.Lighting))
            {
                widths.Add(block.CellCount);
            }
        }

        Assert.Equal([1, 2, 3, 4], widths.Order());
    }

    [Fact]
    public void A_first_row_leaves_the_preview_alone_and_an_entry_row_replaces_it()
    {
        using var bed = new GameplayTestBed();

        // A first row lands on board row 1, so the preview stays empty. An entry row waits at row
        // 0, and that is the row the bars mirror.
        bed.Controller.newRow(isFirst: true, isTutorial: false, rowIdx: 0);
        Assert.All(bed.RowsGenerated[0], b => Assert.Equal(1, b.BoardPosition.Y));
        Assert.Empty(bed.Controller.NextLoadRow.Bars);

        bed.Controller.newRow(isFirst: false, isTutorial: false, rowIdx: 0);
        // Sorted left to right to match the order of the bars. A bar is 116 units wide per column,
        // so a block of three gives 348.
        var entering = bed.RowsGenerated[1].OrderBy(b => b.BoardPosition.X);
        Assert.Equal(entering.Select(b => 116f * b.Size.X), bed.Controller.NextLoadRow.Bars.Select(bar => bar.Size.X));
    }

    [Fact]
    public void Level_one_rows_follow_the_gap_weights()
    {
        using var bed = AtLevel(0, seed: 12);
        const int rows = 20000;
        var gaps = new int[5];
        for (var i = 0; i < rows; i++)
        {
            // The index is the number of gaps, eight minus the filled cells: blocks of 3 and 2
            // count under gaps[3].
            gaps[8 - bed.Controller.generatorDataForNewRow(false).Sum(b => b.CellCount)]++;
        }

        var weights = C.GameplayConfig.EmptyBlockGeneratorWeights[1];
        for (var e = 1; e <= 4; e++)
        {
            // Weight 0 belongs to one gap, hence e - 1. With 20000 rows the standard deviation of
            // a share is at most about 0.0035, so a margin of 0.015 leaves roughly four deviations
            // for chance.
            Assert.InRange(gaps[e] / (double)rows, weights[e - 1] - 0.015, weights[e - 1] + 0.015);
        }
    }

    [Fact]
    public void The_preview_shows_one_bar_per_block_of_the_entry_row()
    {
        using var bed = new GameplayTestBed();
        bed.Resume(BoardText.Record(QuietBoard, entry: "AAA..BB."));
        var bars = bed.Controller.NextLoadRow.Bars;
        // Positions are measured from the board's centre at 120 units per column. AAA has its
        // middle at column 1.5, so (1.5 - 4) * 120 = -300; BB has its middle at 6, so (6 - 4) *
        // 120 = 240.
        Assert.Equal([(348f, 20f, -300f), (232f, 20f, 240f)], bars.Select(b => (b.Size.X, b.Size.Y, b.LocalPosition.X)));
    }

    /// <summary>
    /// Type names are strings that Enum.Parse must accept. Empty shares the prefix of NormalA, so
    /// it gets a template key too instead of failing.
    /// </summary>
    public static TheoryData<string, string> TemplateCases => new()
    {
        { "NormalA", "block_A_" }, { "NormalB", "block_B_" }, { "NormalC", "block_C_" },
        { "Gift", "block_D_" }, { "Lighting", "block_E_" }, { "Empty", "block_A_" },
    };

    [Theory]
    [MemberData(nameof(TemplateCases))]
    public void Each_type_and_width_asks_for_its_own_template(string type, string prefix)
    {
        for (var width = 1; width <= 4; width++)
        {
            var data = new BlockGenerator.BlockData { BlockType = Enum.Parse<BlockType>(type), CellCount = width };
            Assert.Equal(prefix + width, BlockGenerator.keyOf(data));
        }
    }
}
