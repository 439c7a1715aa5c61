/*
 * Holds the ids by which AudioPlayer is asked for music and sounds. The player compares ids
 * exactly, so a value changed here must change in the clip table too, or the lookup finds no clip
 * and the sound stays silent.
 */
namespace Tamu;

public static partial class C
{
    public static class AudioIds
    {
        public static class Music
        {
            public const string BgMusic = "bg_music";
        }

        public static class Sound
        {
            public const string Begin_1 = "begin_1";
            public const string Begin_2 = "begin_2";
            public const string Begin_3 = "begin_3";
            public const string GameOver = "game_over";
            public const string NoMoreMove = "no_more_move";
            public const string DropBlock = "drop_block";
            /// <summary>
            /// A list cannot be a const, hence static readonly; each entry is a separate id.
            /// </summary>
            public static readonly IReadOnlyList<string> CompleteRows = ["wew1", "wew2"];
            public const string Combo = "combo";
            public const string ButtonClick = "button_click";
            public const string SuckUpBlock = "suck_up_block";
            public const string StartLightning = "start_lightning";
            public const string BreakBestScore = "best_score";
            public const string PlusMoveEnd = "plus_move_end";
        }
    }
}
