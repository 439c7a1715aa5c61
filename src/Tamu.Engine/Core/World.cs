namespace Tamu.Engine;

public sealed class World
{
}
