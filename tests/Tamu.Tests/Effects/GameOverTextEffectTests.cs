/*
 * Checks the text shown at game over: when it grows and shrinks, when its sound plays, and that
 * its random choice reaches the whole list. The constructor sets up a headless host, a recording
 * audio backend with a player that knows one sound, and a controller bound only to a parent for
 * the text. Tests then run virtual time and read the text's scale, its labels or the recorded
 * plays. The backend and the player are static state, so Dispose puts them back for the tests that
 * follow.
 */
using System.Numerics;
using Tamu.App;
using Tamu.Audio;
using Tamu.Effects;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;
using Tamu.Gameplay;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Effects;

public sealed class GameOverTextEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioBackend _audio = new();
    private readonly EffectController _effects;

    public GameOverTextEffectTests()
    {
        StaticState.Reset();
        AudioBackend.Current = _audio;
        var player = new Node("AudioPlayer").Add<AudioPlayer>();
        player.Init();
        // The clip is a short silent buffer; the tests need only its name, which the backend
        // records when it is played.
        var clip = new AudioClip(C.AudioIds.Sound.NoMoreMove, new float[441], 44100);
        player.Ready([new AudioPlayer.AudioClipData { AudioId = clip.Name, AudioClip = clip }], []);
        G.AudioPlayer = player;

        var canvas = new Node("Canvas") { Size = new Vector2(1080f, 1920f), Pivot = Vector2.Zero };
        canvas.Add<Canvas>();
        _effects = new Node("Effects", canvas).Add<EffectController>();
        _effects.Bind(new EffectBindings
        {
            GameOverTextEffectParent = new Node("GameOver", canvas) { LocalPosition = new Vector2(540f, 1050f) },
        });
    }

    /// <summary>
    /// The silent backend goes in first, so nothing that happens while the host shuts down reaches
    /// this test's recorder.
    /// </summary>
    public void Dispose()
    {
        AudioBackend.Current = new SilentAudioBackend();
        _host.Dispose();
        StaticState.Reset();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_praise_is_hidden_half_a_second_shown_from_0_8_to_2_1_s_and_gone_at_2_4_s(int seed)
    {
        XRandom.Reseed(seed);
        var node = _effects.PlayGameOverTextEffect();
        var effect = node.Get<GameOverTextEffect>()!;
        var scaleAt = new Dictionary<float, float>();
        // The times lie just beside the changes: hidden at 0.45 s, full size at 0.9 and 2.05 s,
        // hidden again at 2.45 s.
        foreach (var at in new[] { 0.45f, 0.9f, 2.05f, 2.45f })
        {
            // RunFor takes a length, not a time, so the time already elapsed is subtracted: from
            // 0.45 s it runs another 0.45 s to reach 0.9 s.
            _host.RunFor(at - (float)_host.Elapsed);
            scaleAt[at] = effect.effectText.Scale.X;
        }

        Assert.Equal(0f, scaleAt[0.45f]);
        Assert.Equal(1f, scaleAt[0.9f], 3);
        Assert.Equal(1f, scaleAt[2.05f], 3);
        Assert.Equal(0f, scaleAt[2.45f], 3);
        // The praise may be drawn by more than one label, but they must agree on one text, and it
        // must come from the list.
        var texts = effect.effectText.GetAllInChildren<Label>().Select(label => label.Text).Distinct();
        Assert.Contains(Assert.Single(texts), GameOverTextEffect.listText);
    }

    [Fact]
    public void The_no_more_move_sound_plays_when_the_praise_starts_to_grow()
    {
        _effects.PlayGameOverTextEffect();

        // Silent at 0.45 s and played once by 0.55 s, which places the sound at the half-second
        // mark.
        _host.RunFor(0.45f);
        Assert.Empty(_audio.Plays);
        _host.RunFor(0.1f);

        Assert.Equal(C.AudioIds.Sound.NoMoreMove, Assert.Single(_audio.Plays).Clip);
    }

    [Fact]
    public void Over_many_games_every_one_of_the_eight_praises_comes_up()
    {
        var seen = new HashSet<string>();
        // Stops as soon as the whole list has been seen; 200 games is the limit after which the
        // comparison below fails.
        for (var game = 0; game < 200 && seen.Count < GameOverTextEffect.listText.Count; game++)
        {
            var node = _effects.PlayGameOverTextEffect();
            _host.Step();
            seen.Add(node.Get<GameOverTextEffect>()!.effectText.GetInChildren<Label>()!.Text);
            // Removed at once, so the praises of earlier rounds don't pile up in the scene.
            Node.DestroyImmediate(node);
        }

        Assert.Equal(GameOverTextEffect.listText.ToHashSet(), seen);
    }
}
