using Tamu.Framework.Scenes;

namespace Tamu.Tests.Popups;

/// <summary>A full screen for popups to open over, standing in for the gameplay and home screens.</summary>
internal sealed class StageScreen : Controller
{
    public string Scene = string.Empty;
    public Data? LastData;
    public int Activations;

    public override string SceneName() => Scene;

    public override void OnActive(Data? data)
    {
        LastData = data;
        Activations++;
    }
}
