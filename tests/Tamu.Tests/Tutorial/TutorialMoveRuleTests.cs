using Tamu.Gameplay;
using Tamu.Tutorial;

namespace Tamu.Tests.Tutorial;

/// <summary>
/// While the tutorial runs only the block its step names may move, and only to its one column:
/// any other drag leaves the board as it was, starts no turn, breaks nothing, and the pointer
/// hint goes on repeating.
/// </summary>
public sealed class TutorialMoveRuleTests
{
    // The step the tutorial waits at, the block dragged (its column and row on the board then),
    // and the column it is dragged to; in an ordinary game every one of these is a legal move.
    public static TheoryData<TutorialStep, int, int, int> RefusedMoves => new()
    {
        { TutorialStep.Phase1Playing, 1, 3, 3 },
        { TutorialStep.Phase1Playing, 6, 3, 4 },
        { TutorialStep.Phase2Playing, 6, 3, 5 },
        { TutorialStep.Phase2Playing, 5, 2, 4 },
        { TutorialStep.Phase2Playing, 0, 4, 3 },
        { TutorialStep.Phase2Playing, 1, 3, 0 },
        { TutorialStep.Phase2Playing, 1, 3, 2 },
        { TutorialStep.Phase2Playing, 1, 3, 4 },
        { TutorialStep.Phase3Playing, 0, 5, 2 },
        { TutorialStep.Phase3Playing, 4, 5, 2 },
        { TutorialStep.Phase3Playing, 0, 4, 1 },
    };

    [Theory]
    [MemberData(nameof(RefusedMoves))]
    public void Any_other_drag_moves_nothing_and_the_hint_goes_on(TutorialStep step, int column, int row, int toColumn)
    {
        using var stage = new TutorialStage().Open();
        stage.PlayTo(step);
        var before = stage.Player.Rows(7);
        var dragged = stage.Game.BlockAt(column, row)!;
        Assert.True(stage.Game.getLeftColumnEmpty(dragged) <= toColumn && toColumn <= stage.Game.getRightColumnEmpty(dragged), "the drag would be refused in an ordinary game too");

        stage.Player.Slide(dragged, toColumn);
        stage.Host.Step();

        Assert.Equal(before, stage.Player.Rows(7));
        Assert.Equal(Block.CellPosition(dragged.BoardPosition), dragged.AnchorPosition);
        Assert.True(stage.Player.IsReady);
        Assert.Equal(step, stage.Step);
        Assert.False(stage.Game.Highlight.IsShown);
        Assert.DoesNotContain(dragged.Node.Parent!.Children, node => node.Name.EndsWith("_clone", StringComparison.Ordinal));
        Assert.True(stage.RunUntil(() => hintShown(stage, step) && stage.Step == step, 8f), "the hint stopped");
        Assert.True(stage.RunUntil(() => !hintShown(stage, step) && stage.Step == step, 8f), "the hint stopped");
        Assert.True(stage.RunUntil(() => hintShown(stage, step) && stage.Step == step, 8f), "the hint stopped");
    }

    [Fact]
    public void The_named_block_dropped_at_its_column_is_a_move_and_the_step_goes_on()
    {
        using var stage = new TutorialStage().Open();
        stage.PlayTo(TutorialStep.Phase2Playing);

        var named = stage.Player.Designated()!;

        stage.Player.Slide(named, stage.Player.TargetColumn());

        Assert.Equal(TutorialStep.Phase2Completed, stage.Step);
        Assert.Equal(GameController.GameState.Waiting, stage.Game.State);
        Assert.Equal(C.TutorialConfig.LimitPositions[TutorialStep.Phase2Playing], named.BoardPosition.X);
    }

    private static bool hintShown(TutorialStage stage, TutorialStep step) =>
        step == TutorialStep.Phase1Playing ? stage.Tutorial._hand.ActiveInHierarchy : stage.Tutorial._blockHand.ActiveInHierarchy;
}
