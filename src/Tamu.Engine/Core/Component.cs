namespace Tamu.Engine;

public abstract class Component
{
}
