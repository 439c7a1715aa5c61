using Tamu.Gameplay;
using Tamu.Tutorial;

namespace Tamu;

public static partial class C
{
    public static partial class TutorialConfig
    {
        /// <summary>One scripted block; a type of <see cref="BlockType.Empty"/> asks for a random normal type.</summary>
        public sealed record Data(int Cell, int PosX, TutorialStep EnablePhase, BlockType Type);
    }
}
