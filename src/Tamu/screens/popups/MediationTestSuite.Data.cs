namespace Tamu.Screens.Popups;

public sealed partial class MediationTestSuite
{
    /// <summary>What the suite is started with.</summary>
    public sealed class Data : Framework.Scenes.Data
    {
        public string AdApplicationId = string.Empty;
        public IReadOnlyList<string> TestDeviceIds = [];
    }
}
