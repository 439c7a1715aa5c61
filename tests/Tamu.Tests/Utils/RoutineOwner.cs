using Tamu.Engine;

namespace Tamu.Tests.Utils;

/// <summary>A component with nothing of its own, to run routines on.</summary>
public sealed class RoutineOwner : Component
{
}
