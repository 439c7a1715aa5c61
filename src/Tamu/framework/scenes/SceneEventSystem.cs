using Tamu.Engine;

namespace Tamu;

/// <summary>
/// A scene's own input event system. The world has one pointer path; while at least one event
/// system exists, pointer input flows exactly when one of them is enabled. Scenes built without
/// one leave the pointer as the engine has it.
/// </summary>
public sealed class SceneEventSystem : Component
{
    private static readonly List<SceneEventSystem> s_All = new();

    protected override void Awake() => s_All.Add(this);

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    protected override void OnDestroy()
    {
        s_All.Remove(this);
        Refresh();
    }

    private void Refresh()
    {
        s_All.RemoveAll(system => system.World != World || system.Node.IsDestroyed);
        Input.PointerEnabled = s_All.Count == 0 || s_All.Exists(system => system.Enabled);
    }

    internal static void ResetForTests() => s_All.Clear();
}
