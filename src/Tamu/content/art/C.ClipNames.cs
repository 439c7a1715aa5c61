using System.Globalization;

namespace Tamu;

public static partial class C
{
    /// <summary>
    /// The name of every clip the game plays: the components that play a clip and the art that
    /// draws it both read it from here, so the two can never drift apart. (The combo banner's
    /// names are the combo table's own, in <see cref="GameplayConfig.ComboAnimations"/>.)
    /// </summary>
    public static class ClipNames
    {
        /// <summary>Tamu's clips.</summary>
        public static class Mascot
        {
            public const string Idle = "anim_idle";
            public const string Cute1 = "anim_action_cute1";
            public const string Cute2 = "anim_action_cute2";
            public const string Fear = "fear_action";
            public const string SadIdle = "sad_idle";
        }

        public static class Vacuum
        {
            public const string Idle = "anim_idle";
            public const string Suck = "anim_suck";
        }

        /// <summary>A block's two clips: "cell_{width}_{type value}_idle" and "…_act".</summary>
        public static class Block
        {
            public const string Format = "cell_{0}_{1}_{2}";

            public static string Idle(int width, int typeValue) => name(width, typeValue, "idle");

            public static string Act(int width, int typeValue) => name(width, typeValue, "act");

            private static string name(int width, int typeValue, string kind) =>
                string.Format(CultureInfo.InvariantCulture, Format, width, typeValue, kind);
        }

        /// <summary>The one clip each effect plays.</summary>
        public static class Effects
        {
            public const string RowFlash = "flash";
            public const string Strike = "crackle";
            public const string Bolt = "zap";
            public const string Burst = "pop";
            public const string PlusMove = "fly";
            public const string BestScore = "show";
            public const string Go = "shine";
            public const string Firework = "animation";
        }

        /// <summary>The game-over card's title, confetti and new-best sticker.</summary>
        public static class GameOver
        {
            public const string Act = "act";
            public const string Idle = "idle";
            public const string NewHighScore = "eff_new_high_score";
            public const string Confetti = "fall";
        }
    }
}
