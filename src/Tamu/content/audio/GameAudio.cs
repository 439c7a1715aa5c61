using Tamu.App;
using Tamu.Audio;
using Tamu.Engine;

namespace Tamu.Content.Audio;

/// <summary>
/// Brings up the game's audio: its clips are rendered or read from the cache off the main
/// thread, so the first frames are drawn while that goes on, and handed over on the main thread
/// once made. The entrance takes them as its audio data; a scene opened alone gets its own
/// player, silent until the clips arrive.
/// </summary>
public static class GameAudio
{
    /// <summary>
    /// The sounds that can fire many times in a moment and so go through the throttled path:
    /// the vacuum swallows a whole board block by block, and an extra move sends two stars.
    /// </summary>
    public static readonly IReadOnlyList<string> RegularAudioIds = [C.AudioIds.Sound.SuckUpBlock, C.AudioIds.Sound.PlusMoveEnd];

    /// <summary>The clips the last start handed over; null until they are ready.</summary>
    public static SoundBankLoad? Loaded { get; private set; }

    /// <summary>
    /// The entrance's audio data: it starts loading the clips from <paramref name="dataDirectory"/>
    /// and is loaded once they are in (with none, when they could not be made).
    /// </summary>
    public static DebugBuild.AudioData Load(string dataDirectory)
    {
        var audio = new DebugBuild.AudioData { RegularAudioIds = [.. RegularAudioIds], IsLoaded = false };
        load(dataDirectory, clips =>
        {
            audio.Audios.AddRange(clips);
            audio.IsLoaded = true;
        });
        return audio;
    }

    /// <summary>Creates the audio player, registers it in <see cref="G"/> and starts loading its clips from <paramref name="dataDirectory"/>.</summary>
    public static AudioPlayer Start(string dataDirectory)
    {
        var node = new Node(G.AudioPlayerObjectName) { SurvivesSceneLoad = true };
        var player = node.Add<AudioPlayer>();
        player.Init();
        G.AudioPlayer = player;
        load(dataDirectory, clips =>
        {
            if (!player.Node.IsDestroyed && clips.Count > 0)
            {
                player.Ready(clips, RegularAudioIds);
            }
        });
        return player;
    }

    /// <summary>The player's id → clip table for a set of clips.</summary>
    public static List<AudioPlayer.AudioClipData> ClipData(SoundBankLoad load) =>
        load.Clips.Select(clip => new AudioPlayer.AudioClipData { AudioId = clip.Name, AudioClip = clip }).ToList();

    private static void load(string dataDirectory, Action<List<AudioPlayer.AudioClipData>> handOver)
    {
        Loaded = null;
        Task.Run(() => SoundBank.Load(dataDirectory)).ContinueWith(loading => MainThread.Post(() => handOver(ready(loading))));
    }

    private static List<AudioPlayer.AudioClipData> ready(Task<SoundBankLoad> loading)
    {
        if (loading.Exception is { } error)
        {
            Log.Error($"The sounds could not be made; the game plays silently: {error.GetBaseException()}");
            return [];
        }

        var load = loading.Result;
        Log.Info(load.FromCache
            ? $"Sounds: {load.Clips.Count} clips read from the cache in {load.Took.TotalMilliseconds:0} ms"
            : $"Sounds: {load.Clips.Count} clips rendered in {load.Took.TotalMilliseconds:0} ms");
        Loaded = load;
        Log.Info($"Sounds ready at frame {Time.FrameCount}, {Time.RealtimeSinceStartup:0.00} s after the world started");
        return ClipData(load);
    }
}
