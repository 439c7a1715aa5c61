using Tamu.Engine;

namespace Tamu.Framework.Scenes;

/// <summary>
/// Plays a scene's own clips, on real time: a fade or a screen's entrance must run at full speed
/// even while the game is paused. A clip is either played (it advances by itself and calls its end
/// action) or driven by hand (enabled, its time set by its owner every frame).
/// </summary>
public sealed class SceneClipPlayer : Component
{
    private readonly Dictionary<string, SceneClipState> m_States = new();
    private readonly List<SceneClipState> m_Order = new();

    public SceneClipState this[string name] =>
        m_States.TryGetValue(name, out var state) ? state : throw new KeyNotFoundException($"No clip \"{name}\" on {Node.Name}.");

    public bool IsPlaying
    {
        get
        {
            foreach (var state in m_Order)
            {
                if (state.Playing)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public SceneClipState AddClip(SceneClip clip)
    {
        var state = new SceneClipState(clip);
        m_States[clip.Name] = state;
        m_Order.Add(state);
        return state;
    }

    /// <summary>Plays the clip from its start, alone.</summary>
    public SceneClipState Play(string name)
    {
        var played = this[name];
        foreach (var state in m_Order)
        {
            state.Playing = false;
            state.Enabled = false;
        }

        played.Time = 0f;
        played.Enabled = true;
        played.Playing = true;
        return played;
    }

    /// <summary>Stops every clip and rewinds it; the objects keep their last sampled pose.</summary>
    public void Stop()
    {
        foreach (var state in m_Order)
        {
            state.Playing = false;
            state.Enabled = false;
            state.Time = 0f;
        }
    }

    /// <summary>Applies every enabled clip at its current time.</summary>
    public void Sample()
    {
        foreach (var state in m_Order)
        {
            if (state.Enabled)
            {
                state.Clip.Sample(Math.Clamp(state.Time, 0f, state.Length));
            }
        }
    }

    protected override void Update()
    {
        for (var i = 0; i < m_Order.Count; i++)
        {
            var state = m_Order[i];
            if (!state.Playing)
            {
                continue;
            }

            state.Time = Math.Min(state.Time + Time.UnscaledDeltaTime * state.Speed, state.Length);
            // Sampled here rather than late, so whatever shows the pose in its own late update
            // shows this frame's.
            state.Clip.Sample(state.Time);
            if (state.Time < state.Length)
            {
                continue;
            }

            state.Playing = false;
            state.Enabled = false;
            state.Clip.OnEnd?.Invoke();
        }
    }

    /// <summary>Clips driven by hand are applied after their owners set this frame's time.</summary>
    protected override void LateUpdate() => Sample();
}
