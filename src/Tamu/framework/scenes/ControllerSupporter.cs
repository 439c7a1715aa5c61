using Tamu.Engine;

namespace Tamu;

/// <summary>The framework's helper in every scene: announces the controller, waits before animations,
/// orders the canvases and owns the scene's input event system.</summary>
public sealed class ControllerSupporter : Component
{
    public enum State
    {
        IDLE = 0,
        SHOW = 1,
        HIDE = 2,
    }

    public const int WAIT_ANIM_FRAME = 4;

    public static event Action<Controller>? OnOpen;
    public static event Action<Controller>? OnClose;

    internal Controller m_Controller = null!;
    internal int m_FrameCounter;
    internal State m_State = State.IDLE;
    internal Data? m_Data;

    public void OnActive(Data? data)
    {
        m_Controller.OnActive(data);
        m_Data = data;
    }

    public void Show(bool hasAnimation) => m_Controller.Show(hasAnimation);

    public void Hide(bool hasAnimation) => m_Controller.Hide(hasAnimation);

    public void OnShown()
    {
        m_Controller.OnShown();
        m_Data?.OnShown?.Invoke(m_Controller);
        OnOpen?.Invoke(m_Controller);
    }

    public void OnHidden()
    {
        m_Controller.OnHidden();
        m_Data?.OnHidden?.Invoke(m_Controller);
        OnClose?.Invoke(m_Controller);
    }

    public void ResortDepth(int min) => ResortCanvasList(min);

    public void ResortCanvasList(int min)
    {
    }

    public void CreateShields()
    {
    }

    public void ActiveEventSystem(bool active)
    {
    }

    public void DestroyEventSystem()
    {
    }

    public void ReplaceEventSystem(Controller? controller)
    {
    }
}
