using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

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

    public const string ShieldResourceName = "Shield";

    // Lets the newly activated scene lay out its content before an animation measures and moves it.
    public const int WAIT_ANIM_FRAME = 4;

    private const float ShieldMargin = 2f;

    internal Controller m_Controller = null!;
    internal readonly List<Canvas> m_CanvasArray = new();
    internal SceneEventSystem? m_EventSystem;
    internal int m_FrameCounter;
    internal bool m_CreatedShields;
    internal State m_State = State.IDLE;
    internal Data? m_Data;

    /// <summary>Raised for every controller whose show has finished.</summary>
    public static event Action<Controller>? OnOpen;

    /// <summary>Raised for every controller whose hide has finished.</summary>
    public static event Action<Controller>? OnClose;

    protected override void Start() => SceneManager.OnLoaded(m_Controller);

    protected override void Update() => UpdateFrameCounter();

    public void OnActive(Data? data)
    {
        m_Controller.OnActive(data);
        m_Data = data;
    }

    // A show or hide without animation also replaces an animated one still waiting: left pending,
    // it would show or hide the scene a second time once its wait ran out.
    public void Show(bool hasAnimation)
    {
        if (!hasAnimation)
        {
            m_State = State.IDLE;
            m_Controller.Show(false);
            return;
        }

        m_Controller.HideBeforeShowing();
        m_FrameCounter = 0;
        m_State = State.SHOW;
    }

    public void Hide(bool hasAnimation)
    {
        if (!hasAnimation)
        {
            m_State = State.IDLE;
            m_Controller.Hide(false);
            return;
        }

        m_FrameCounter = 0;
        m_State = State.HIDE;
    }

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

    /// <summary>Keeps the scene's canvases in their relative order and numbers them from <paramref name="min"/>.</summary>
    public void ResortCanvasList(int min)
    {
        SortBySortingOrder(m_CanvasArray);
        for (var i = 0; i < m_CanvasArray.Count; i++)
        {
            m_CanvasArray[i].SortingOrder = min + i;
        }
    }

    /// <summary>The world has one camera and every canvas is seen through it; handing it over
    /// only records it on the canvases.</summary>
    public void AssignCameraUI(Camera? cameraUI)
    {
        if (cameraUI is null)
        {
            return;
        }

        foreach (var canvas in m_CanvasArray)
        {
            canvas.WorldCamera = cameraUI;
        }
    }

    /// <summary>Puts a dimming shield behind the content of every canvas, once.</summary>
    public void CreateShields()
    {
        if (m_CreatedShields)
        {
            return;
        }

        foreach (var canvas in m_CanvasArray)
        {
            CreateShield(canvas.Node);
        }

        m_CreatedShields = true;
    }

    public void ActiveEventSystem(bool active)
    {
        if (m_EventSystem is null)
        {
            return;
        }

        m_EventSystem.Enabled = active;
        if (active)
        {
            m_EventSystem.Node.SetParent(null);
        }
    }

    public void DestroyEventSystem()
    {
        if (m_EventSystem is null)
        {
            return;
        }

        Node.Destroy(m_EventSystem.Node);
        m_EventSystem = null;
    }

    public void ReplaceEventSystem(Controller? controller)
    {
        if (controller is null)
        {
            return;
        }

        m_EventSystem = controller.Supporter.m_EventSystem;
        controller.Supporter.m_EventSystem = null;
    }

    private void UpdateFrameCounter()
    {
        if (m_State == State.IDLE)
        {
            return;
        }

        m_FrameCounter++;
        if (m_FrameCounter < WAIT_ANIM_FRAME)
        {
            return;
        }

        var pending = m_State;
        m_State = State.IDLE;
        if (pending == State.SHOW)
        {
            m_Controller.Show(true);
        }
        else
        {
            m_Controller.Hide(true);
        }
    }

    /// <summary>An exchange sort that only swaps when the later entry is strictly smaller, so
    /// canvases with equal orders keep their places.</summary>
    private static void SortBySortingOrder(List<Canvas> canvases)
    {
        for (var pass = 0; pass < canvases.Count - 1; pass++)
        {
            for (var i = canvases.Count - 1; i > pass; i--)
            {
                if (canvases[i].SortingOrder < canvases[i - 1].SortingOrder)
                {
                    (canvases[i], canvases[i - 1]) = (canvases[i - 1], canvases[i]);
                }
            }
        }
    }

    private static void CreateShield(Node canvasNode)
    {
        var shield = Resources.Instantiate(ShieldResourceName, canvasNode);
        shield.Name = ShieldResourceName;
        shield.SetParent(canvasNode, 0);
        shield.Scale = Vector2.One;
        shield.Pivot = new Vector2(0.5f, 0.5f);
        var canvasRect = canvasNode.LocalRect;
        shield.LocalPosition = canvasRect.Center;
        shield.Size = canvasRect.Size + new Vector2(2 * ShieldMargin, 2 * ShieldMargin);
        var image = shield.Get<Image>();
        if (image is not null)
        {
            image.Color = SceneManager.ShieldColor;
        }
    }

    internal static void ResetForTests()
    {
        OnOpen = null;
        OnClose = null;
    }
}
