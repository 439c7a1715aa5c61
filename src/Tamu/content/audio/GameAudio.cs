using Tamu.App;
using Tamu.Audio;
using Tamu.Engine;

namespace Tamu.Content.Audio;

/// <summary>
/// Brings up the game's audio: the player on its own surviving object, at once, and its
/// clips as soon as they are rendered or read from the cache. That work runs off the main
/// thread, so the first frames are drawn while it goes on; until the clips arrive the player
/// is not ready and stays silent.
/// </summary>
public static class GameAudio
{
    /// <summary>
    /// The sounds that can fire many times in a moment and so go through the throttled path:
    /// the vacuum swallows a whole board block by block, and an extra move sends two stars.
    /// </summary>
    public static readonly IReadOnlyList<string> RegularAudioIds = [C.AudioIds.Sound.SuckUpBlock, C.AudioIds.Sound.PlusMoveEnd];

    /// <summary>The clips the last start handed to the player; null until they are ready.</summary>
    public static SoundBankLoad? Loaded { get; private set; }

    /// <summary>Creates the audio player, registers it in <see cref="G"/> and starts loading its clips from <paramref name="dataDirectory"/>.</summary>
    public static AudioPlayer Start(string dataDirectory)
    {
        var node = new Node("AudioPlayer") { SurvivesSceneLoad = true };
        var player = node.Add<AudioPlayer>();
        player.Init();
        G.AudioPlayer = player;
        Loaded = null;
        Task.Run(() => SoundBank.Load(dataDirectory)).ContinueWith(loading => MainThread.Post(() => ready(player, loading)));
        return player;
    }

    /// <summary>The player's id → clip table for a set of clips.</summary>
    public static List<AudioPlayer.AudioClipData> ClipData(SoundBankLoad load) =>
        load.Clips.Select(clip => new AudioPlayer.AudioClipData { AudioId = clip.Name, AudioClip = clip }).ToList();

    private static void ready(AudioPlayer player, Task<SoundBankLoad> loading)
    {
        if (loading.Exception is { } error)
        {
            Log.Error($"The sounds could not be made; the game plays silently: {error.GetBaseException()}");
            return;
        }

        var load = loading.Result;
        Log.Info(load.FromCache
            ? $"Sounds: {load.Clips.Count} clips read from the cache in {load.Took.TotalMilliseconds:0} ms"
            : $"Sounds: {load.Clips.Count} clips rendered in {load.Took.TotalMilliseconds:0} ms");
        if (player.Node.IsDestroyed)
        {
            return;
        }

        Loaded = load;
        player.Ready(ClipData(load), RegularAudioIds);
        Log.Info($"Sounds ready at frame {Time.FrameCount}, {Time.RealtimeSinceStartup:0.00} s after the world started");
    }
}
