using System.Collections;
using Tamu.Engine;

namespace Tamu.Tutorial;

/// <summary>
/// Stand-in for the scripted first game: until its overlays exist the tutorial never runs, so
/// every game is a normal one. It keeps the step the puzzle asks it to keep.
/// </summary>
public sealed class TutorialController : Component
{
    private TutorialStep _tutorialStep = TutorialStep.None;
    private bool _canPlay;

    public bool CanPlay => _canPlay;

    public TutorialStep TutorialStep => _tutorialStep;

    public void Setup(bool forcePlay)
    {
        _canPlay = false;
    }

    public void UpdateTutorialStep(TutorialStep step)
    {
        if (step == _tutorialStep)
        {
            return;
        }

        _tutorialStep = step;
    }

    /// <summary>Lets a test stand in a running tutorial until the real script exists.</summary>
    internal void RunForTests(TutorialStep step)
    {
        _canPlay = true;
        _tutorialStep = step;
    }

    /// <summary>The routine the puzzle starts when a tutorial game begins.</summary>
    public IEnumerator PlayTutorial()
    {
        yield return null;
    }
}
