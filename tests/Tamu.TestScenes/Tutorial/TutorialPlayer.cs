using System.Numerics;
using System.Text;
using Tamu.Engine.Hosting;
using Tamu.Gameplay;
using Tamu.Tutorial;

namespace Tamu.TestScenes.Tutorial;

/// <summary>
/// Plays the tutorial the way a player reads it: finds the block the running step lets move and
/// the one column it may go to, slides blocks by the pointer, and pictures the board as text.
/// </summary>
internal sealed class TutorialPlayer(HeadlessHost host, GameController game)
{
    public TutorialController Tutorial => game.TutorialController;

    public TutorialStep Step => Tutorial.TutorialStep;

    public bool IsReady => game.State == GameController.GameState.Ready;

    /// <summary>The block the running step lets the player move, if the board holds one.</summary>
    public Block? Designated() => game.Blocks.FirstOrDefault(block => block.EnablePhase == (int)Step);

    /// <summary>The one column the running step lets a block go to.</summary>
    public int TargetColumn() => C.TutorialConfig.LimitPositions[Step];

    /// <summary>Any block the running step does not let the player move.</summary>
    public IEnumerable<Block> Others() => game.Blocks.Where(block => block.EnablePhase != (int)Step && block.BoardPosition.Y > 0);

    /// <summary>Presses on the middle of <paramref name="block"/>, slides it to <paramref name="column"/> and lets go.</summary>
    public void Slide(Block block, int column)
    {
        var from = PointOver(block);
        host.Drag(from, from + new Vector2((column - block.BoardPosition.X) * Block.GameSizePerUnit, 0f));
    }

    public void PressOK() => host.Click(Tutorial._oKBtn.Node.WorldPosition);

    public static Vector2 PointOver(Block block) => block.Node.LocalToWorld(new Vector2(block.Size.X * Block.GameSizePerUnit / 2f, Block.GameSizePerUnit / 2f));

    /// <summary>
    /// Rows <paramref name="top"/> down to the entry row, one text row each: every block written
    /// as its width repeated over its cells ("22" is a block two wide, "2222" two of them), '.' a
    /// free cell.
    /// </summary>
    public string[] Rows(int top)
    {
        var rows = new List<string>();
        for (var y = top; y >= 0; y--)
        {
            var row = new StringBuilder("........");
            foreach (var block in game.Blocks.Where(b => b.BoardPosition.Y == y))
            {
                for (var x = 0; x < block.Size.X; x++)
                {
                    row[block.BoardPosition.X + x] = (char)('0' + block.Size.X);
                }
            }

            rows.Add(row.ToString());
        }

        return [.. rows];
    }
}
