/*
 * Drives two clips of a SceneClipPlayer by setting their time, while the player's late update
 * applies the pose. Run selects a clip and either samples its last pose and reports at once, or
 * starts a timed run that Update advances. The clip is enabled but not marked as playing, so the
 * player does not advance it as well. Setup must come before any show or hide.
 */
using Tamu.Engine;

namespace Tamu.Framework.Scenes;

/// <summary>Plays the scene's own "Show" and "Hide" clips, stepping them by hand on real time so
/// they run at full speed whatever the game's time scale.</summary>
public sealed class SceneLegacyAnimation : SceneAnimation
{
    internal string m_ShowAnimName = "Show";
    internal string m_HideAnimName = "Hide";
    internal float m_TimeAtLastFrame;
    internal float m_TimeAtCurrentFrame;
    internal float m_DeltaTime;
    internal float m_AccumTime;
    internal SceneClipState? m_CurrState;
    internal bool m_IsPlaying;
    internal bool m_IsEndAnim;
    internal string m_CurrClipName = string.Empty;
    internal SceneClipPlayer m_Animation = null!;

    /// <summary>Set up with the scene's clip player, which holds a "Show" and a "Hide" clip.</summary>
    public void Setup(SceneClipPlayer clips)
    {
        m_Animation = clips;
        // With no positive animation time the clips keep their own speed.
        if (SceneManager.SceneAnimationTime > 0f)
        {
            FitToAnimationTime(m_Animation[m_ShowAnimName]);
            FitToAnimationTime(m_Animation[m_HideAnimName]);
        }

        m_TimeAtLastFrame = Time.RealtimeSinceStartup;
    }

    public override void HideBeforeShowing()
    {
        var state = m_Animation[m_ShowAnimName];
        state.Time = 0f;
        // Sample skips disabled clips, so the clip is enabled just for this call; left on, it
        // would be applied again every frame.
        state.Enabled = true;
        m_Animation.Sample();
        state.Enabled = false;
    }

    public override void Show(bool hasAnimation) => Run(m_ShowAnimName, hasAnimation);

    public override void Hide(bool hasAnimation) => Run(m_HideAnimName, hasAnimation);

    protected override void Update()
    {
        m_TimeAtCurrentFrame = Time.RealtimeSinceStartup;
        m_DeltaTime = m_TimeAtCurrentFrame - m_TimeAtLastFrame;
        // Kept up to date while idle too, or the first step of a run would include the whole wait
        // before it.
        m_TimeAtLastFrame = m_TimeAtCurrentFrame;
        if (!m_IsPlaying || m_CurrState is null)
        {
            return;
        }

        if (m_IsEndAnim)
        {
            Finish(m_CurrState);
            return;
        }

        m_AccumTime += m_DeltaTime * m_CurrState.Speed;
        if (m_AccumTime >= m_CurrState.Length)
        {
            // Capped so that the last pose is exactly the clip's end, at normalized time 1.
            m_AccumTime = m_CurrState.Length;
            m_IsEndAnim = true;
        }

        m_CurrState.NormalizedTime = m_AccumTime / m_CurrState.Length;
    }

    private void Run(string clipName, bool hasAnimation)
    {
        if (m_CurrState is not null)
        {
            // Two enabled clips would both be sampled and compete for the same objects.
            m_CurrState.Enabled = false;
        }

        var state = m_Animation[clipName];
        m_CurrClipName = clipName;
        m_CurrState = state;
        if (!hasAnimation)
        {
            m_IsPlaying = false;
            state.Enabled = true;
            state.Time = state.Length;
            m_Animation.Sample();
            state.Enabled = false;
            Report(clipName);
            return;
        }

        m_AccumTime = 0f;
        state.NormalizedTime = 0f;
        state.Enabled = true;
        m_IsPlaying = true;
        // A flag left from an earlier run would end this one on its first update.
        m_IsEndAnim = false;
    }

    // The end is reported on the frame after the clip reached it, once that last pose has been drawn.
    private void Finish(SceneClipState state)
    {
        state.Enabled = false;
        // Stopped before the report, which may itself call Run; clearing the flag afterwards would
        // halt that new run.
        m_IsPlaying = false;
        Report(m_CurrClipName);
    }

    private void Report(string clipName)
    {
        if (clipName == m_ShowAnimName)
        {
            OnShown();
        }
        else
        {
            OnHidden();
        }
    }

    /// <summary>
    /// A 0.566 s clip with an animation time of 0.283 s gets speed 2, so it ends after 0.283 s. The
    /// time must be above zero, which Setup checks.
    /// </summary>
    private static void FitToAnimationTime(SceneClipState state) =>
        state.Speed = state.Length / SceneManager.SceneAnimationTime;
}
