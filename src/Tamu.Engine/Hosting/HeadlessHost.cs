using System.Numerics;
using Tamu.Engine.Audio;

namespace Tamu.Engine.Hosting;

/// <summary>
/// Runs a fresh world without a window, on virtual time: the same frame loop the desktop runs,
/// stepped as fast as the caller likes. Tests and the simulator drive the real scenes with it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    // Idle frames are taken as one only up to a routine due this soon: the short waits of a
    // routine that plays something out. Through longer ones every frame is stepped.
    private const int LongestSkip = 8;

    private readonly bool _ownsDataDirectory;
    private readonly List<string> _filesInMemory = [];

    public HeadlessHost(string? dataDirectory = null)
    {
        Application.Reset();
        MainThread.Clear();
        World = new World();
        _ownsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("tamu-test-").FullName;
        Directory.CreateDirectory(DataDirectory);
        AppPaths.Override(DataDirectory);
        Preferences.Open(DataDirectory);
        AudioBackend.Reset();
    }

    public World World { get; }
    public string DataDirectory { get; }

    /// <summary>Virtual seconds stepped so far, before time scaling.</summary>
    public double Elapsed { get; private set; }

    /// <summary>
    /// Keeps the file at <paramref name="path"/> in memory while this host runs, a record saved
    /// there made every <paramref name="saveEvery"/> saves (see <see cref="MemoryFiles"/>): for a
    /// run that writes a record often and never reads it from the disk after.
    /// </summary>
    public void KeepInMemory(string path, int saveEvery = 1)
    {
        MemoryFiles.Keep(path, saveEvery);
        _filesInMemory.Add(path);
    }

    public void Step(float seconds = DefaultFrame)
    {
        World.Step(seconds);
        Elapsed += seconds;
    }

    /// <summary>
    /// One frame that takes the time of <paramref name="frames"/> frames of <paramref name="seconds"/>:
    /// the clock reads exactly as after them, but updates, tweens and animations run once, by
    /// the whole time. For a run that nobody watches, when nothing in those frames needs a frame of its own.
    /// </summary>
    public void StepAsOne(int frames, float seconds = DefaultFrame)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        World.Step(seconds, frames);
        for (var i = 0; i < frames; i++)
        {
            Elapsed += seconds;
        }
    }

    public void StepFrames(int frames, float seconds = DefaultFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    public void RunFor(float seconds, float frame = DefaultFrame)
    {
        var end = Elapsed + seconds - frame / 2;
        while (Elapsed < end)
        {
            Step(frame);
        }
    }

    /// <summary>
    /// Steps until the condition holds, as <see cref="RunUntil"/> does, but while
    /// <paramref name="onlyRoutinesMoveOn"/> holds, the frames in which every routine only waits
    /// for time are taken as one with the frame the next is due in (<see cref="StepAsOne"/>). The
    /// caller answers for it: what it tells must mean that nothing but a routine can make the
    /// condition hold, so no frame it would have held in is skipped.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float frame, Func<bool> onlyRoutinesMoveOn)
    {
        var end = Elapsed + maxSeconds;
        while (!condition())
        {
            if (Elapsed >= end)
            {
                return false;
            }
            var frames = onlyRoutinesMoveOn() ? World.FramesUntilARoutineIsDue(frame, LongestSkip) : 1;
            StepAsOne(Math.Min(frames, Math.Max(1, (int)Math.Ceiling((end - Elapsed) / frame))), frame);
        }
        return true;
    }

    /// <summary>Steps until the condition holds; false if it still does not after <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f, float frame = DefaultFrame)
    {
        var end = Elapsed + maxSeconds;
        while (!condition())
        {
            if (Elapsed >= end)
            {
                return false;
            }
            Step(frame);
        }
        return true;
    }

    /// <summary>Asks for a scene and steps the frame that builds it.</summary>
    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        SceneLoader.Load(name, mode);
        Step();
    }

    public void PointerDown(Vector2 position, float frame = DefaultFrame)
    {
        World.InjectPointerDown(position);
        Step(frame);
    }

    public void PointerMove(Vector2 position, float frame = DefaultFrame)
    {
        World.InjectPointerMove(position);
        Step(frame);
    }

    public void PointerUp(Vector2 position, float frame = DefaultFrame)
    {
        World.InjectPointerUp(position);
        Step(frame);
    }

    public void Click(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over a few frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }
        PointerUp(to);
    }

    public void PressKey(Key key)
    {
        World.InjectKey(key, down: true);
        Step();
        World.InjectKey(key, down: false);
        Step();
    }

    public void TypeText(string text)
    {
        World.InjectText(text);
        Step();
    }

    public void Dispose()
    {
        World.Clear();
        World.Retire();
        Preferences.Close();
        foreach (var path in _filesInMemory)
        {
            MemoryFiles.Release(path);
        }

        if (_ownsDataDirectory)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A file still open by a test's own reader is left for the system's temp cleaner.
            }
        }
    }
}
