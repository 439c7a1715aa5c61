using Tamu.Engine;

namespace Tamu.Framework.Scenes;

/// <summary>
/// A scene's own input event system. The world has one pointer path; while at least one event
/// system exists, pointer input flows exactly when one of them is enabled. Scenes built without
/// one leave the pointer as the engine has it.
/// </summary>
public sealed class SceneEventSystem : Component
{
    private static readonly List<SceneEventSystem> m_All = new();

    protected override void Awake() => m_All.Add(this);

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    protected override void OnDestroy()
    {
        m_All.Remove(this);
        Refresh();
    }

    private void Refresh()
    {
        m_All.RemoveAll(system => system.World != World || system.Node.IsDestroyed);
        Input.PointerEnabled = m_All.Count == 0 || m_All.Exists(system => system.Enabled);
    }

    internal static void ResetForTests() => m_All.Clear();
}
