using Tamu.Engine;

namespace Tamu;

public sealed class AudioPlayer : Component
{
}
