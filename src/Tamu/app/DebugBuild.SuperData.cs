namespace Tamu.App;

public sealed partial class DebugBuild
{
    /// <summary>What the entrance scene hands to the start-up.</summary>
    public sealed class SuperData
    {
        public AudioData AudioData { get; init; } = new();
    }
}
