namespace Tamu;

public static partial class C
{
    /// <summary>Every constant and table of the puzzle; nothing here changes while the game runs.</summary>
    public static class GameplayConfig
    {
        public const int Columns = 8;
        public const int Rows = 10;
        public const float GameSpeed = 1.3f;
        public const float LightingEffectTime = 1.5f / GameSpeed;
        public const float MoveBlockInSecondDelay = 0.15f / GameSpeed;
        public const float MoveBlockInSeconds = 0.3f / GameSpeed;
        public const float DestroyBlockInSeconds = 1.5f / GameSpeed;
        public const float MoveBlockToVacuumInSeconds = 1.0f;
        public const float ComboEffectInSeconds = 1.3f;
        public const float BestScoreEffectInSeconds = 2.8f;
        public const float StartGameEffectInSeconds = 3.5f;
        public const float GameOverTextEffectInSeconds = 2.5f;
        public const float ScoreEffectInSeconds = 1.2f;
        public const int MaxOMCTime = 1;
        public const int RowShowWarning = 9;
        public const int MaxLightingBlockCellCount = 4;
        public const float IncreaseRatioPerNoSpecialBlockRow = 0.025f;
        public const int MinLevelToGenerateSpecialBlock = 2;

        /// <summary>Per level, the weights of blocks one to four cells wide.</summary>
        public static readonly IReadOnlyDictionary<int, IReadOnlyList<float>> BlockGeneratorWeights =
            new Dictionary<int, IReadOnlyList<float>>
            {
                [1] = [0.3f, 0.3f, 0.3f, 0.1f],
                [2] = [0.25f, 0.35f, 0.3f, 0.1f],
                [3] = [0.2f, 0.33f, 0.3f, 0.17f],
                [4] = [0.17f, 0.33f, 0.3f, 0.2f],
                [5] = [0.15f, 0.3f, 0.35f, 0.2f],
                [6] = [0.15f, 0.27f, 0.35f, 0.23f],
                [7] = [0.15f, 0.25f, 0.35f, 0.25f],
                [8] = [0.15f, 0.25f, 0.33f, 0.27f],
                [9] = [0.1f, 0.3f, 0.3f, 0.3f],
                [10] = [0.1f, 0.3f, 0.25f, 0.35f],
                [11] = [0.1f, 0.3f, 0.2f, 0.4f],
                [12] = [0.15f, 0.25f, 0.2f, 0.4f],
                [13] = [0.2f, 0.2f, 0.2f, 0.4f],
            };

        /// <summary>Per level, the weights of one to four empty cells in a new row.</summary>
        public static readonly IReadOnlyDictionary<int, IReadOnlyList<float>> EmptyBlockGeneratorWeights =
            new Dictionary<int, IReadOnlyList<float>>
            {
                [1] = [0.3f, 0.3f, 0.2f, 0.2f],
                [2] = [0.3f, 0.3f, 0.25f, 0.15f],
                [3] = [0.3f, 0.35f, 0.2f, 0.15f],
                [4] = [0.35f, 0.3f, 0.2f, 0.15f],
                [5] = [0.35f, 0.35f, 0.15f, 0.15f],
                [6] = [0.4f, 0.3f, 0.15f, 0.15f],
                [7] = [0.4f, 0.3f, 0.2f, 0.1f],
                [8] = [0.4f, 0.35f, 0.15f, 0.1f],
                [9] = [0.4f, 0.4f, 0.1f, 0.1f],
                [10] = [0.45f, 0.35f, 0.1f, 0.1f],
                [11] = [0.5f, 0.3f, 0.1f, 0.1f],
                [12] = [0.5f, 0.3f, 0.15f, 0.05f],
                [13] = [0.5f, 0.35f, 0.1f, 0.05f],
            };

        /// <summary>Per level, the base chance that a candidate becomes the first to fourth lightning block of a row.</summary>
        public static readonly IReadOnlyDictionary<int, IReadOnlyList<float>> LightingBlockWeights =
            new Dictionary<int, IReadOnlyList<float>>
            {
                [1] = [0f, 0f, 0f, 0f],
                [2] = [0.04f, 0.02f, 0.01f, 0f],
                [3] = [0.04f, 0.02f, 0.01f, 0f],
                [4] = [0.035f, 0.02f, 0.01f, 0f],
                [5] = [0.035f, 0.02f, 0.01f, 0f],
                [6] = [0.03f, 0.02f, 0.01f, 0f],
                [7] = [0.03f, 0.02f, 0.01f, 0f],
                [8] = [0.03f, 0.02f, 0.01f, 0f],
                [9] = [0.025f, 0.015f, 0.01f, 0f],
                [10] = [0.025f, 0.015f, 0.01f, 0f],
                [11] = [0.02f, 0.01f, 0.01f, 0f],
                [12] = [0.01f, 0.01f, 0.01f, 0f],
                [13] = [0.01f, 0.01f, 0.01f, 0f],
            };

        /// <summary>Cleared-cell counts at which levels 1 to 13 begin.</summary>
        public static readonly IReadOnlyList<int> ScoreNeedToUpLevels =
            [0, 100, 300, 600, 900, 1200, 1800, 2400, 3000, 4500, 6000, 8000, 10000];

        /// <summary>Rows kept occupied at levels 1 to 5; later levels keep five.</summary>
        public static readonly IReadOnlyList<int> MinRowPerLevel = [2, 2, 3, 4, 5];

        /// <summary>Score multiplier of a combo; entry i applies to i + 2 rows in one turn.</summary>
        public static readonly IReadOnlyList<int> RowCountToCombo = [2, 4, 8, 12, 16, 20, 24, 32];

        public static readonly IReadOnlyDictionary<int, IReadOnlyList<string>> ComboAnimations =
            new Dictionary<int, IReadOnlyList<string>>
            {
                [2] = ["combo_2"],
                [4] = ["Awesome_4"],
                [8] = ["Crazy_8"],
                [12] = ["What_12"],
                [16] = ["Surreal_16"],
                [20] = ["Unbelievable_20"],
                [24] = ["Impressive_24"],
                [32] = ["Mind-blowing_32"],
            };

        public static readonly IReadOnlyList<string> ScoreBlockColors = ["9e9399", "f79f47", "7b62e0", "dc3700", "f5efe3"];

        /// <summary>Rows without a special block needed before lightning is tried, for levels 1 to 13.</summary>
        public static readonly IReadOnlyList<int> RowNeedToGenerateSpecialBlocks = [4, 4, 4, 3, 3, 3, 2, 2, 2, 1, 1, 1, 0];
    }
}
