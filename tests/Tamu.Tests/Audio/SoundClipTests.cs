using Tamu.Audio;
using Tamu.Content.Audio;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Engine.Hosting;
using Tamu.Tests.Gameplay;

namespace Tamu.Tests.Audio;

/// <summary>Each clip the bank renders, measured against the moment it is played at.</summary>
public sealed class SoundClipTests : IClassFixture<RenderedClips>
{
    /// <summary>Below 1 % of full scale a jump at a clip's edge is inaudible.</summary>
    private const float NearZero = 0.01f;

    /// <summary>About −1 dB: room for the mixer's resampling and a few overlapping plays.</summary>
    private const float HighestPeak = 0.9f;

    /// <summary>About −30 dB RMS: anything quieter would be lost under the music.</summary>
    private const double QuietestRms = 0.03;

    // How long each sound may last, from the moment it belongs to: a countdown beat must be
    // over before the next (0.73 s later), a clear within its row's 1.15 s flash, a combo
    // within its banner's 1.3 s, the best-score fanfare within its 2.8 s banner, the mew within
    // the 2.6 s game-over text; a click, a drop and a new row's swish come at every move.
    private static readonly Dictionary<string, (float Min, float Max)> IntendedSeconds = new()
    {
        [C.AudioIds.Music.BgMusic] = (30f, 180f),
        [C.AudioIds.Sound.Begin_1] = (0.1f, 0.7f),
        [C.AudioIds.Sound.Begin_2] = (0.1f, 0.7f),
        [C.AudioIds.Sound.Begin_3] = (0.2f, 1.5f),
        [C.AudioIds.Sound.GameOver] = (0.3f, 2.5f),
        [C.AudioIds.Sound.NoMoreMove] = (0.3f, 2.6f),
        [C.AudioIds.Sound.DropBlock] = (0.05f, 0.4f),
        [C.AudioIds.Sound.CompleteRows[0]] = (0.15f, 1.15f),
        [C.AudioIds.Sound.CompleteRows[1]] = (0.15f, 1.15f),
        [C.AudioIds.Sound.Combo] = (0.2f, 1.3f),
        [C.AudioIds.Sound.ButtonClick] = (0.02f, 0.2f),
        [C.AudioIds.Sound.SuckUpBlock] = (0.1f, 1f),
        [C.AudioIds.Sound.StartLightning] = (0.1f, 1.2f),
        [C.AudioIds.Sound.BreakBestScore] = (0.3f, 2.8f),
        [C.AudioIds.Sound.PlusMoveEnd] = (0.05f, 0.6f),
    };

    private readonly RenderedClips _bank;

    public SoundClipTests(RenderedClips bank) => _bank = bank;

    public static TheoryData<string> AudioIds => new(AudioIdTable.All());

    [Theory]
    [MemberData(nameof(AudioIds))]
    public void Every_id_plays_its_own_clip_through_the_player(string id)
    {
        using var host = new HeadlessHost();
        var backend = new RecordingAudioBackend();
        AudioBackend.Current = backend;
        var player = new Node("AudioPlayer").Add<AudioPlayer>();
        player.Init();
        player.Ready(GameAudio.ClipData(new SoundBankLoad(_bank.Clips, FromCache: false, TimeSpan.Zero)), GameAudio.RegularAudioIds);

        if (id == C.AudioIds.Music.BgMusic)
        {
            player.PlayLoopBackgroundMusic(id);
        }
        else
        {
            player.PlaySound(id);
        }

        Assert.Equal(id, Assert.Single(backend.Plays).Clip);
    }

    [Theory]
    [MemberData(nameof(AudioIds))]
    public void Every_clip_is_heard_fits_its_moment_stays_under_full_scale_and_has_no_click_at_its_edges(string id)
    {
        var clip = _bank.Find(id);
        Assert.NotNull(clip);
        Assert.True(IntendedSeconds.TryGetValue(id, out var seconds), $"No intended length for '{id}'");
        var samples = clip.Samples;

        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, seconds.Min, seconds.Max);
        Assert.True(rms(samples) >= QuietestRms, $"'{id}' is too quiet: RMS {rms(samples):0.0000}");
        Assert.InRange(samples.Max(MathF.Abs), 0f, HighestPeak);
        Assert.InRange(MathF.Abs(samples[0]), 0f, NearZero);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, NearZero);
    }

    [Fact]
    public void The_music_comes_round_from_its_last_sample_to_its_first_without_a_seam()
    {
        var music = _bank.Find(C.AudioIds.Music.BgMusic)!.Samples;

        // The step over the loop point is small and like the steps beside it: no jump, no kink.
        var acrossTheSeam = MathF.Abs(music[0] - music[^1]);
        var besideTheSeam = Math.Max(MathF.Abs(music[1] - music[0]), MathF.Abs(music[^1] - music[^2]));

        Assert.InRange(acrossTheSeam, 0f, NearZero);
        Assert.InRange(acrossTheSeam, 0f, 2f * besideTheSeam + 1f / short.MaxValue);
    }

    private static double rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));
}
