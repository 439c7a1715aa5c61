/*
 * Records lifecycle callbacks and routine progress as plain strings in one ordered list, so a test
 * proves the order of events by comparing lines. Lifecycle lines start with the tag, while routine
 * lines start with the name given to the routine.
 */
using System.Collections;
using Tamu.Engine;

namespace Tamu.Engine.Tests.Core;

/// <summary>A component that writes what happens to it, and what its routines do, into one journal.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "";

    protected override void Awake() => Journal.Add($"{Tag}awake");

    protected override void OnEnable() => Journal.Add($"{Tag}enable");

    protected override void OnDisable() => Journal.Add($"{Tag}disable");

    protected override void Start() => Journal.Add($"{Tag}start");

    protected override void Update() => Journal.Add($"{Tag}update");

    protected override void LateUpdate() => Journal.Add($"{Tag}late");

    protected override void OnDestroy() => Journal.Add($"{Tag}destroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Tag}pause:{paused}");

    protected override void OnApplicationQuit() => Journal.Add($"{Tag}quit");

    public IEnumerator Steps(string name, params object?[] waits)
    {
        Journal.Add($"{name}:0");
        for (var i = 0; i < waits.Length; i++)
        {
            // The engine gets the wait as it was passed in; the line journaled after it names the
            // frame of the resume, as in "r:1@8".
            yield return waits[i];
            Journal.Add($"{name}:{i + 1}@{Time.FrameCount}");
        }
    }
}
