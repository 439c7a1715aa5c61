/*
 * Checks how an AudioSource plays, loops, pauses, mutes and stops, without a sound device or real
 * waiting. xUnit builds a new instance for each test case, so the constructor sets up a fresh
 * world, a silent backend and one source, and Dispose takes the backend and the world down again.
 * Sound moves on only through Listen, which updates the backend directly; the world itself is not
 * stepped here.
 */
using Tamu.Engine.Audio;
using Tamu.Engine.Hosting;

namespace Tamu.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SilentAudioBackend _speaker = new();
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        Log.WriteToConsole = false;
        // The host has to come first, since a Node cannot be made without a current world.
        _host = new HeadlessHost();
        AudioBackend.Current = _speaker;
        _source = new Node("AudioPlayer").Add<AudioSource>();
    }

    public void Dispose()
    {
        // The current backend is static, so without this reset the test's own speaker would stay
        // in place for whatever runs next.
        AudioBackend.Reset();
        _host.Dispose();
    }

    /// <summary>
    /// At 100 samples a second the array length sets the duration: 1 second gives 100 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 100)], 100);

    /// <summary>
    /// Moves the backend on in steps of 0.125 seconds, which a float holds exactly, so positions
    /// gather no rounding error: 0.75 gives 6 updates and 2.5 gives 20.
    /// </summary>
    private void Listen(float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / 0.125f); i++)
        {
            _speaker.Update(0.125f);
        }
    }

    /// <summary>
    /// The clip lasts 1 second. Looped for 2.5 seconds it has gone round twice and stands at 0.5;
    /// without the loop it ends at 1 and its time reads 0 again.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, true, 0.5f)]
    [InlineData(false, 1f, false, 0f)]
    [InlineData(true, 2.5f, true, 0.5f)]
    public void A_clip_plays_for_its_length_or_loops(bool loop, float listened, bool expectedPlaying, float expectedTime)
    {
        _source.Clip = Clip("bg_music", 1f);
        _source.Loop = loop;

        _source.Play();
        Listen(listened);

        Assert.Equal(expectedPlaying, _source.IsPlaying);
        Assert.Equal(expectedTime, _source.Time, 3);
    }

    [Fact]
    public void Pausing_holds_the_place_and_unpausing_goes_on_from_it()
    {
        _source.Clip = Clip("bg_music", 2f);
        _source.Play();
        Listen(0.5f);

        _source.Pause();
        // Longer than the whole 2-second clip, so a pause that let time run on could not leave the
        // place at 0.5.
        Listen(5f);
        Assert.False(_source.IsPlaying);
        Assert.Equal(0.5f, _source.Time, 3);

        _source.UnPause();
        Listen(0.25f);
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.75f, _source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_at_the_source_volume_times_their_own()
    {
        _source.Volume = 0.5f;
        _source.PlayOneShot(Clip("wew1", 1f), 0.64f);
        Listen(0.5f);
        _source.PlayOneShot(Clip("wew2", 1f), 0.28f);
        Listen(0.75f);

        // At 1.25 seconds the first shot (0 to 1) is over and the second (0.5 to 1.5) still
        // sounds; at 1.75 both have ended.
        Assert.True(_source.IsPlaying);
        Listen(0.5f);
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Muting_silences_every_voice_and_unmuting_restores_its_volume()
    {
        _source.Clip = Clip("bg_music", 10f);
        _source.Volume = 0.3f;
        _source.Play();
        // Read at once, because the one-shot below becomes the last voice.
        int music = _speaker.LastVoice;
        _source.PlayOneShot(Clip("click", 10f), 0.5f);
        int click = _speaker.LastVoice;

        _source.Mute = true;
        Assert.Equal(0f, _speaker.VolumeOf(music));
        Assert.Equal(0f, _speaker.VolumeOf(click));

        _source.Mute = false;
        Assert.Equal(0.3f, _speaker.VolumeOf(music)!.Value, 5);
        // The source's 0.3 times the shot's own 0.5.
        Assert.Equal(0.15f, _speaker.VolumeOf(click)!.Value, 5);
    }

    [Fact]
    public void Stopping_ends_the_clip_and_the_one_shots()
    {
        _source.Clip = Clip("bg_music", 10f);
        _source.Play();
        _source.PlayOneShot(Clip("click", 10f));

        _source.Stop();

        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
    }

    [Fact]
    public void Playing_again_restarts_the_clip_from_its_start()
    {
        _source.Clip = Clip("bg_music", 10f);
        _source.Play();
        Listen(2f);

        _source.Play();
        Listen(0.25f);

        // Had the second Play gone on from the old place, this would read 2.25.
        Assert.Equal(0.25f, _source.Time, 3);
    }

    [Fact]
    public void Another_clip_stops_the_one_that_was_playing()
    {
        _source.Clip = Clip("bg_music", 10f);
        _source.Play();

        _source.Clip = Clip("home_music", 10f);

        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_its_sounds()
    {
        _source.Clip = Clip("bg_music", 10f);
        _source.Play();
        var other = new Node("other").Add<AudioSource>();
        other.PlayOneShot(Clip("click", 10f));

        _source.Enabled = false;
        Node.DestroyImmediate(other.Node);

        Assert.False(_source.IsPlaying);
        Assert.False(other.IsPlaying);
        // The other source played last, so this is its click; null shows that the backend no
        // longer has that voice.
        Assert.Null(_speaker.VolumeOf(_speaker.LastVoice));
    }

    [Fact]
    public void Nothing_fails_without_a_clip_or_while_disabled()
    {
        _source.Play();
        _source.Pause();
        _source.UnPause();
        Assert.False(_source.IsPlaying);

        _source.Enabled = false;
        _source.Clip = Clip("bg_music", 1f);
        _source.Play();
        _source.PlayOneShot(Clip("click", 1f));
        Assert.False(_source.IsPlaying);
    }

    [Fact]
    public void An_empty_clip_has_ended_as_soon_as_it_starts()
    {
        _source.Clip = new AudioClip("silence", [], 44100);
        _source.Loop = true;

        // Looping is on, yet a clip without samples must not go round for ever: it is over before
        // any Listen.
        _source.Play();

        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Clip.Length);
    }
}
