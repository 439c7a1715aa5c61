using Tamu.Engine;

namespace Tamu.Framework.Scenes;

/// <summary>
/// The overlay that covers the whole screen while one full screen replaces another, and that,
/// left transparent, blocks input while a popup opens or closes. Whenever it is active it takes
/// every pointer event.
/// </summary>
public sealed class SceneTransition : Component
{
    public enum State
    {
        SHIELD_OFF = 0,
        SHIELD_ON = 1,
        SHIELD_FADE_IN = 2,
        SHIELD_FADE_OUT = 3,
        SCENE_LOADING = 4,
    }

    public const string ResourceName = "SceneTransition";

    internal SceneClipPlayer m_ShieldAnimation = null!;
    internal string m_FadeInAnimName = "FadeIn";
    internal string m_FadeOutAnimName = "FadeOut";
    internal string m_SceneName = string.Empty;
    internal bool m_ClearAll;
    private bool m_Active;
    private State m_State = State.SHIELD_OFF;

    public State CurrentState => m_State;

    public bool Active
    {
        get => m_Active;
        set
        {
            m_Active = value;
            Node.SetActive(value);
        }
    }

    public void LoadScene(string sceneName, bool clearAll)
    {
        m_SceneName = sceneName;
        m_ClearAll = clearAll;
        FadeOutScene();
    }

    public void FadeOutScene()
    {
        if (SceneManager.SceneFadeTime == 0f)
        {
            ShieldOn();
            OnFadedOut();
            return;
        }

        Active = true;
        m_ShieldAnimation.Play(m_FadeOutAnimName).Speed = 1f / SceneManager.SceneFadeTime;
        m_State = State.SHIELD_FADE_OUT;
    }

    public void OnFadedOut()
    {
        m_State = State.SCENE_LOADING;
        SceneManager.OnFadedOut(m_SceneName, m_ClearAll);
    }

    /// <summary>Uncovers the screen. Without a fade time the screen is uncovered at once and the
    /// opened screen is still told that it has been shown.</summary>
    public void FadeInScene()
    {
        if (SceneManager.SceneFadeTime == 0f)
        {
            OnFadedIn();
            return;
        }

        Active = true;
        m_ShieldAnimation.Play(m_FadeInAnimName).Speed = 1f / SceneManager.SceneFadeTime;
        m_ShieldAnimation.Sample();
        m_State = State.SHIELD_FADE_IN;
    }

    public void OnFadedIn()
    {
        m_State = State.SHIELD_OFF;
        Active = false;
        SceneManager.OnFadedIn(m_SceneName);
    }

    /// <summary>Puts the overlay up, transparent, to block input; only when nothing else holds it.</summary>
    public void ShieldOn()
    {
        if (m_State != State.SHIELD_OFF)
        {
            return;
        }

        m_State = State.SHIELD_ON;
        Active = true;
        m_ShieldAnimation.Play(m_FadeOutAnimName);
        m_ShieldAnimation.Sample();
        m_ShieldAnimation.Stop();
    }

    /// <summary>Takes the overlay away when nothing will arrive to do it: the shield goes down, a
    /// covered screen fades back in.</summary>
    internal void Uncover()
    {
        if (m_State == State.SHIELD_ON)
        {
            ShieldOff();
        }
        else if (m_State == State.SCENE_LOADING)
        {
            FadeInScene();
        }
    }

    public void ShieldOff()
    {
        if (m_State != State.SHIELD_ON)
        {
            return;
        }

        m_State = State.SHIELD_OFF;
        Active = false;
    }
}
