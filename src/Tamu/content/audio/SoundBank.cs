using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tamu.Engine;
using Tamu.Engine.Audio;

namespace Tamu.Content.Audio;

/// <summary>
/// Every clip the game plays: rendered from the recipes, or read back from the cache in the
/// data directory when it was rendered from these same recipes before.
/// </summary>
public static class SoundBank
{
    /// <summary>The rate sound devices run at today; clips rendered at it play without resampling.</summary>
    public const int SampleRate = 48000;

    public const string CacheFileName = "rendered-sounds.pcm";

    public static readonly IReadOnlyList<IClipRecipe> Recipes = [.. GameSounds.All, BackgroundMusic.Tune];

    public static SoundBankLoad Load(string dataDirectory) => Load(dataDirectory, Recipes, SampleRate);

    public static SoundBankLoad Load(string dataDirectory, IReadOnlyList<IClipRecipe> recipes, int sampleRate)
    {
        var watch = Stopwatch.StartNew();
        var path = Path.Combine(dataDirectory, CacheFileName);
        var key = Key(recipes, sampleRate);
        if (ClipCache.TryRead(path, key, recipes, sampleRate) is { } cached)
        {
            return new SoundBankLoad(cached, FromCache: true, watch.Elapsed);
        }

        var clips = Render(recipes, sampleRate);
        var rendered = watch.Elapsed;
        ClipCache.Write(path, key, sampleRate, clips);
        return new SoundBankLoad(clips, FromCache: false, rendered);
    }

    /// <summary>Renders every recipe, side by side on the machine's cores; the clips come back in the recipes' order.</summary>
    public static IReadOnlyList<AudioClip> Render(IReadOnlyList<IClipRecipe> recipes, int sampleRate)
    {
        var clips = new AudioClip[recipes.Count];
        Parallel.For(0, recipes.Count, i => clips[i] = new AudioClip(recipes[i].Id, recipes[i].Render(sampleRate), sampleRate));
        return clips;
    }

    /// <summary>
    /// What a cache must have been rendered from to be used: the recipes, the rate and the code
    /// that renders them (a new build of the synthesizer renders afresh).
    /// </summary>
    public static byte[] Key(IReadOnlyList<IClipRecipe> recipes, int sampleRate)
    {
        var text = new StringBuilder()
            .Append(sampleRate).Append('\n')
            .Append(typeof(Synth).Module.ModuleVersionId).Append('\n');
        foreach (var recipe in recipes)
        {
            text.Append(JsonSerializer.Serialize(recipe, recipe.GetType(), RecipeJson.Default)).Append('\n');
        }

        return SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
    }
}
