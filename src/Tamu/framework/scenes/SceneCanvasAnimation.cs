/*
 * Moves a scene's content between rest at (0, 0) and a point one screen size away, interpolating
 * by elapsed real time. Setup must come first, as it supplies the content node and the duration.
 * Show and Hide pick the two end points, then either jump to the end and report at once or hand
 * over to Update through Begin. Update places the content each frame and reports to the scene
 * manager when the time is up.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Framework.Scenes;

/// <summary>Slides the content in from one edge of the screen, on real time, so it completes even
/// while the game's time scale is 0.</summary>
public sealed class SceneCanvasAnimation : SceneAnimation
{
    public enum AnimationDirection
    {
        FROM_BOTTOM = 0,
        FROM_TOP = 1,
        FROM_RIGHT = 2,
    }

    public enum State
    {
        IDLE = 0,
        SHOW = 1,
        HIDE = 2,
    }

    public const float FallbackTime = 0.283f;

    private static readonly Vector2 FarOffScreen = new(10000f, 0f);

    internal AnimationDirection m_AnimationDirection = AnimationDirection.FROM_RIGHT;
    internal float m_AnimationTime;
    internal Vector2 m_Start;
    internal Vector2 m_End;
    internal Node m_Rect = null!;
    internal Vector2 m_CanvasRect;
    internal State m_State = State.IDLE;
    internal float m_StartTime;

    /// <summary>Set up with the scene's content; <paramref name="content"/> rests at (0, 0).</summary>
    public void Setup(Node content, AnimationDirection direction = AnimationDirection.FROM_RIGHT)
    {
        m_Rect = content;
        m_AnimationDirection = direction;
        // Read once here and above zero either way, so Update can divide by it; a later change of
        // the manager's time needs a new Setup.
        m_AnimationTime = SceneAnimationDuration.Or(FallbackTime);
    }

    public Vector2 OffScreenPoint()
    {
        var screen = ScreenSize();
        return m_AnimationDirection switch
        {
            AnimationDirection.FROM_TOP => new Vector2(0f, screen.Y),
            AnimationDirection.FROM_BOTTOM => new Vector2(0f, -screen.Y),
            _ => new Vector2(screen.X, 0f),
        };
    }

    public override void HideBeforeShowing() => m_Rect.LocalPosition = FarOffScreen;

    public override void Show(bool hasAnimation)
    {
        m_Start = OffScreenPoint();
        m_End = Vector2.Zero;
        if (!hasAnimation)
        {
            // Drops a slide still running, which would otherwise move the content again and report
            // a second time.
            m_State = State.IDLE;
            m_Rect.LocalPosition = m_End;
            OnShown();
            return;
        }

        Begin(State.SHOW);
    }

    public override void Hide(bool hasAnimation)
    {
        m_Start = Vector2.Zero;
        m_End = OffScreenPoint();
        if (!hasAnimation)
        {
            m_State = State.IDLE;
            m_Rect.LocalPosition = m_End;
            OnHidden();
            return;
        }

        Begin(State.HIDE);
    }

    protected override void Update()
    {
        if (m_State == State.IDLE)
        {
            return;
        }

        var elapsed = Time.RealtimeSinceStartup - m_StartTime;
        // Lerp does not clamp, so the cap stops a long frame from overshooting. With 0.283 s and a
        // 1000 wide screen, a show from the right stands at about x = 647 after 0.1 s.
        m_Rect.LocalPosition = Vector2.Lerp(m_Start, m_End, Math.Min(elapsed / m_AnimationTime, 1f));
        if (elapsed < m_AnimationTime)
        {
            return;
        }

        var finished = m_State;
        // Cleared before reporting, because the report can start a new show or hide whose state
        // must survive.
        m_State = State.IDLE;
        if (finished == State.SHOW)
        {
            OnShown();
        }
        else
        {
            OnHidden();
        }
    }

    /// <summary>
    /// Overwrites any slide in progress, so only the newest one reports; it starts from its own
    /// start point, not from where the content is now.
    /// </summary>
    private void Begin(State state)
    {
        m_State = state;
        m_StartTime = Time.RealtimeSinceStartup;
    }

    // The nearest canvas above the content is the screen it slides across.
    private Vector2 ScreenSize()
    {
        for (var node = m_Rect.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<Canvas>() is not null)
            {
                m_CanvasRect = node.Size;
                return m_CanvasRect;
            }
        }

        m_CanvasRect = Camera.ReferenceSize;
        return m_CanvasRect;
    }
}
