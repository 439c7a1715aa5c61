using Tamu.App;
using Tamu.Audio;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Effects;

/// <summary>The sounds the effects play, when they play them and how loud, with the game slowed to half speed
/// so that a beat timed on game time lands apart from one timed on the clock.</summary>
public sealed class EffectSoundTests : IDisposable
{
    private const float HalfSpeed = 0.5f;

    private readonly RecordingAudioBackend _backend = new();
    private readonly EffectFixture _fx = new();
    private readonly List<(string Clip, float Volume, double At)> _heard = [];

    public EffectSoundTests()
    {
        Preferences.Open(_fx.Host.DataDirectory);
        AudioBackend.Current = _backend;
        var player = new Node("AudioPlayer").Add<AudioPlayer>();
        player.Init();
        player.Ready(
            new[] { C.AudioIds.Sound.Combo, C.AudioIds.Sound.PlusMoveEnd, C.AudioIds.Sound.Begin_1, C.AudioIds.Sound.Begin_2, C.AudioIds.Sound.Begin_3 }
                .Select(id => new AudioPlayer.AudioClipData { AudioId = id, AudioClip = new AudioClip(id, new float[10], 100) }),
            []);
        G.AudioPlayer = player;
        Time.TimeScale = HalfSpeed;
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        AudioBackend.Current = new SilentAudioBackend();
        _fx.Dispose();
    }

    // Clock times at half speed: a game-time delay d lands at 2d; the beats after a slide or the
    // "GO!" starts come 0.22 s of clock time later, not 0.44 s.
    [Fact]
    public void The_introduction_beats_follow_its_slides_the_later_two_on_the_clock()
    {
        _fx.Effects.PlayStartGameEffect(500);

        listenFor(4f);

        Assert.Equal(new[] { C.AudioIds.Sound.Begin_1, C.AudioIds.Sound.Begin_2, C.AudioIds.Sound.Begin_3 }, _heard.Select(h => h.Clip));
        Assert.Equal(0.22 / HalfSpeed, _heard[0].At, 0.02);
        Assert.Equal(0.7315 / HalfSpeed + 0.22, _heard[1].At, 0.02);
        Assert.Equal(1.6625 / HalfSpeed + 0.22, _heard[2].At, 0.02);
    }

    public static TheoryData<int, string[]> ComboSounds => new()
    {
        { 2, new[] { C.AudioIds.Sound.Combo } },
        { 3, new[] { C.AudioIds.Sound.Combo, C.AudioIds.Sound.PlusMoveEnd, C.AudioIds.Sound.PlusMoveEnd } },
        { 12, new[] { C.AudioIds.Sound.Combo, C.AudioIds.Sound.PlusMoveEnd, C.AudioIds.Sound.PlusMoveEnd } },
    };

    [Theory]
    [MemberData(nameof(ComboSounds))]
    public void A_combo_sounds_at_once_softly_and_each_plus_piece_chimes_as_it_lands(int comboCount, string[] clips)
    {
        _fx.Effects.PlayEffectCombo(comboCount);

        listenFor(3f);

        Assert.Equal(clips, _heard.Select(h => h.Clip));
        Assert.Equal((C.AudioIds.Sound.Combo, 0.6f, 0.0), _heard[0]);
        Assert.All(_heard.Skip(1), h => Assert.InRange(h.At, 0.8 / HalfSpeed, 1.1 / HalfSpeed + 0.02));
    }

    private void listenFor(float seconds)
    {
        collect();
        var end = _fx.Host.Elapsed + seconds;
        while (_fx.Host.Elapsed < end)
        {
            _fx.Host.Step(0.005f);
            collect();
        }
    }

    private void collect()
    {
        for (int i = _heard.Count; i < _backend.Plays.Count; i++)
        {
            _heard.Add((_backend.Plays[i].Clip, _backend.Plays[i].Volume, _fx.Host.Elapsed));
        }
    }
}
