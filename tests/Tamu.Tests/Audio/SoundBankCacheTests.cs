/*
 * Checks that `SoundBank.Load` reuses its cache file only when the file matches the recipes, and
 * still delivers the right clips when the file is damaged, foreign or impossible to write. Each
 * test works in its own temporary folder with a small bank; `spoil` prepares a bad cache, and
 * `assertSameClips` compares the result with a fresh render. `Log.Sink` is static, so the
 * constructor subscribes `keep` and `Dispose` removes it again.
 */
using System.Diagnostics;
using Tamu.Content.Audio;
using Tamu.Engine;
using Tamu.Engine.Audio;
using Tamu.Tests.Persistence;

namespace Tamu.Tests.Audio;

/// <summary>The rendered-clip cache: used when it was made from these recipes, never trusted otherwise.</summary>
public sealed class SoundBankCacheTests : IDisposable
{
    private const int Rate = 8000;

    // A small bank, quick to render, with everything that must come back exactly: pitched
    // tones, seeded noise and a looping tune.
    private static readonly IClipRecipe[] Recipes =
    [
        new SoundRecipe("tick", 0.05f, [Tone.Sine(880f, 440f).For(0.05f)]),
        new SoundRecipe("hiss", 0.08f, [Tone.Noise(3).Bandpass(2f, 1500f).For(0.08f)], new Echo(0.02f, 0.5f, 0.5f)),
        new MusicRecipe("hum", 240f, 4, [new MusicPart("line", Tone.Triangle(), 1f, 0.3f, "A4 C5 E5+A5 -")]),
    ];

    private readonly TempDirectory _folder = new();
    private readonly List<(LogLevel Level, string Line)> _logged = [];

    public SoundBankCacheTests()
    {
        Log.WriteToConsole = false;
        Log.Sink += keep;
    }

    public void Dispose()
    {
        Log.Sink -= keep;
        _folder.Dispose();
    }

    private string CachePath => _folder.File(SoundBank.CacheFileName);

    [Fact]
    public void A_second_start_reads_back_exactly_what_the_first_rendered()
    {
        var first = SoundBank.Load(_folder.Path, Recipes, Rate);
        var second = SoundBank.Load(_folder.Path, Recipes, Rate);

        Assert.False(first.FromCache);
        Assert.True(second.FromCache);
        assertSameClips(first.Clips, second.Clips);
        // The cache must be the only file in the folder, so nothing used while writing it may stay
        // behind.
        Assert.Equal([SoundBank.CacheFileName], _folder.FileNames());
    }

    public static TheoryData<string> Damages => new()
    {
        "cut short", "one sample changed", "noise of the right length", "empty", "rendered from other recipes",
        "names other clips", "a link to nowhere", "a pipe",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_cache_is_rendered_afresh_and_replaced(string damage)
    {
        // `Render` gives the expected clips straight from the recipes, so the comparison does not
        // depend on the cache being spoiled.
        var expected = SoundBank.Render(Recipes, Rate);
        spoil(damage);

        var load = loadWithin(TimeSpan.FromSeconds(20));

        Assert.False(load.FromCache);
        assertSameClips(expected, load.Clips);
        // A further load answered from the cache proves that the bad file was replaced and not
        // merely ignored.
        Assert.True(SoundBank.Load(_folder.Path, Recipes, Rate).FromCache, "the cache was not rewritten");
    }

    [Fact]
    public void A_folder_where_the_cache_belongs_leaves_the_sounds_rendered_and_the_folder_alone()
    {
        Directory.CreateDirectory(CachePath);

        var load = SoundBank.Load(_folder.Path, Recipes, Rate);

        assertSameClips(SoundBank.Render(Recipes, Rate), load.Clips);
        Assert.True(Directory.Exists(CachePath));
        Assert.Empty(_folder.FileNames());
        // The failure to write must not pass silently: a warning naming the cache file is
        // expected.
        Assert.Contains(_logged, entry => entry.Level == LogLevel.Warning && entry.Line.Contains(SoundBank.CacheFileName));
    }

    [Fact]
    public void A_full_disk_keeps_the_rendered_sounds_and_leaves_no_half_written_cache()
    {
        // Leaving the test unmounts the disk before `Dispose` removes the folder that holds its
        // mount point.
        using var disk = SmallDisk.TryMount(_folder.File("disk"), kilobytes: 16);
        if (disk is null)
        {
            return; // mounting needs root; the rest of the suite still runs
        }

        var load = SoundBank.Load(disk.Path, Recipes, Rate);

        assertSameClips(SoundBank.Render(Recipes, Rate), load.Clips);
        Assert.Empty(Directory.GetFileSystemEntries(disk.Path));
    }

    private void spoil(string damage)
    {
        // The replacement keeps the name "tick" and the 0.05 s length and changes only the tone,
        // so names and lengths cannot reveal that the cache belongs to other recipes.
        var otherRecipes = Recipes.Select((recipe, i) => i == 0 ? new SoundRecipe("tick", 0.05f, [Tone.Sine(990f).For(0.05f)]) : recipe).ToArray();
        switch (damage)
        {
            case "rendered from other recipes":
                SoundBank.Load(_folder.Path, otherRecipes, Rate);
                return;
            case "names other clips":
                // This file is written under the right key and with the right samples; only the
                // names differ, "TICK" for "tick", so the key alone is not enough to accept it.
                var renamed = SoundBank.Render(Recipes, Rate).Select(clip => new AudioClip(clip.Name.ToUpperInvariant(), clip.Samples, Rate)).ToList();
                ClipCache.Write(CachePath, SoundBank.Key(Recipes, Rate), Rate, renamed);
                return;
            case "a link to nowhere":
                File.CreateSymbolicLink(CachePath, _folder.File("gone"));
                return;
            case "a pipe":
                // Opening a pipe for reading blocks while nobody writes to it, which is why the
                // load runs under a time limit. The check after it confirms that `mkfifo` really
                // made the pipe.
                Process.Start("mkfifo", CachePath).WaitForExit();
                Assert.True(File.Exists(CachePath));
                return;
        }

        // The remaining cases start from a valid cache, written by this load, and then alter its
        // bytes.
        SoundBank.Load(_folder.Path, Recipes, Rate);
        var bytes = File.ReadAllBytes(CachePath);
        switch (damage)
        {
            case "cut short":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "one sample changed":
                // Flipping one bit always changes the byte and keeps the file's length, so a check
                // of size alone would miss it.
                bytes[bytes.Length / 2] ^= 0x40;
                break;
            case "noise of the right length":
                new Random(5).NextBytes(bytes);
                break;
            case "empty":
                bytes = [];
                break;
        }

        File.WriteAllBytes(CachePath, bytes);
    }

    // A read that waited on a pipe would hang the game's sound for good; here it fails the test instead.
    private SoundBankLoad loadWithin(TimeSpan limit)
    {
        // `Wait` returns false when the limit passes, so the assertion fails before `Result` could
        // block.
        var loading = Task.Run(() => SoundBank.Load(_folder.Path, Recipes, Rate));
        Assert.True(loading.Wait(limit), "loading the sounds hung");
        return loading.Result;
    }

    private static void assertSameClips(IReadOnlyList<AudioClip> expected, IReadOnlyList<AudioClip> actual)
    {
        // Comparing the names first also settles count and order, which makes the indexing below
        // valid. Samples are compared without tolerance.
        Assert.Equal(expected.Select(clip => clip.Name), actual.Select(clip => clip.Name));
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].SampleRate, actual[i].SampleRate);
            Assert.Equal(expected[i].Samples, actual[i].Samples);
        }
    }

    private void keep(LogLevel level, string line)
    {
        // `loadWithin` runs the load on a pool thread, so lines may arrive from a thread other
        // than the test's.
        lock (_logged)
        {
            _logged.Add((level, line));
        }
    }
}
