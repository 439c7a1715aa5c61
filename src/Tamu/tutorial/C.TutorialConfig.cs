/*
 * Holds the script of the first game: preset blocks in rows keyed 0 to 11, and the one column that
 * some steps restrict a drop to. TutorialOverlay reads both tables to place the pointer and
 * marker, and throws if no block is tagged for phase 2 or 3. It also fixes the board rows where
 * those two blocks have settled, so changing widths or columns here can leave the pointer aimed at
 * the wrong row.
 */
using Tamu.Gameplay;
using Tamu.Tutorial;

namespace Tamu;

public static partial class C
{
    public static partial class TutorialConfig
    {
        /// <summary>
        /// Width comes first, then the leftmost column: Random(4, 2) covers columns 2 to 5.
        /// </summary>
        private static Data Random(int cell, int posX) => new(cell, posX, TutorialStep.None, BlockType.Empty);

        private static Data Tagged(int cell, int posX, TutorialStep phase) => new(cell, posX, phase, BlockType.Empty);

        private static Data Lightning(int cell, int posX) => new(cell, posX, TutorialStep.None, BlockType.Lighting);

        /// <summary>The scripted rows of the first game, by row key.</summary>
        public static readonly IReadOnlyDictionary<int, IReadOnlyList<Data>> TutorialDatas =
            new Dictionary<int, IReadOnlyList<Data>>
            {
                [0] = [Random(4, 2)],
                [1] = [Lightning(3, 0), Random(2, 6)],
                [2] = [Tagged(2, 1, TutorialStep.Phase2Playing)],
                [3] = [Random(3, 0), Random(3, 5)],
                [4] = [Random(2, 0), Tagged(2, 4, TutorialStep.Phase3Playing), Random(2, 6)],
                [5] = [Random(3, 0), Random(3, 5)],
                [6] = [Random(2, 2), Random(4, 4)],
                [7] = [Random(4, 0), Random(2, 4)],
                [8] = [Random(2, 0), Random(3, 4)],
                [9] = [Lightning(2, 2), Random(1, 7)],
                [10] = [Random(3, 0), Random(1, 3), Lightning(3, 5)],
                [11] = [Random(3, 1), Random(1, 5), Random(1, 7)],
            };

        /// <summary>The only column a block may be dropped at during a step; steps without an entry are free.</summary>
        public static readonly IReadOnlyDictionary<TutorialStep, int> LimitPositions =
            new Dictionary<TutorialStep, int>
            {
                [TutorialStep.Phase2Playing] = 3,
                [TutorialStep.Phase3Playing] = 3,
                [TutorialStep.Phase4Playing] = 1,
            };
    }
}
