using BenchmarkDotNet.Attributes;
using Tamu.Content.Audio;
using Tamu.Engine.Audio;

namespace Tamu.Benchmarks.Audio;

/// <summary>
/// What a start-up spends on its sounds, off the main thread: rendering the whole bank from
/// its recipes (the first start, or after the recipes change), reading it back from the
/// cache (every later start), and the music alone, the largest clip.
/// </summary>
[MemoryDiagnoser]
public class SoundBankBenchmarks
{
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("tamu-bench-").FullName;
        SoundBank.Load(_folder);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark(Baseline = true)]
    public IReadOnlyList<AudioClip> RenderEverything() => SoundBank.Render(SoundBank.Recipes, SoundBank.SampleRate);

    [Benchmark]
    public SoundBankLoad ReadFromTheCache() => SoundBank.Load(_folder);

    [Benchmark]
    public float[] RenderTheMusic() => BackgroundMusic.Tune.Render(SoundBank.SampleRate);
}
