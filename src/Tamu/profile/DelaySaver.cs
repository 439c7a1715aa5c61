using System.Collections;
using Tamu.Engine;

namespace Tamu.Profile;

/// <summary>
/// Lets an owner ask for a save on every change while its file is written at most once per
/// window of game time, and at once when the application goes to the background or quits.
/// </summary>
public sealed class DelaySaver : Component
{
    public const float DelayInSeconds = 30.0f;

    private RoutineHandle? _currentCor;

    /// <summary>The owner's immediate save.</summary>
    public Action? Save { get; set; }

    /// <summary>
    /// Asks for a save within the current window; the first request opens the window and the
    /// ones after it, until the write, change nothing.
    /// </summary>
    public void DelaySave()
    {
        if (!IsActiveAndEnabled || _currentCor is { IsDone: false })
        {
            return;
        }

        _currentCor = StartRoutine(saveAfterDelay());
    }

    public void CancelCurrentDelaySaveIfAny()
    {
        if (_currentCor is null)
        {
            return;
        }

        StopRoutine(_currentCor);
        _currentCor = null;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            saveNow();
        }
    }

    protected override void OnApplicationQuit() => saveNow();

    private IEnumerator saveAfterDelay()
    {
        yield return Wait.Seconds(DelayInSeconds);
        _currentCor = null;
        Save?.Invoke();
    }

    private void saveNow()
    {
        CancelCurrentDelaySaveIfAny();
        WriteFailure.LogInsteadOfThrowing("the delayed save", () => Save?.Invoke());
    }
}
