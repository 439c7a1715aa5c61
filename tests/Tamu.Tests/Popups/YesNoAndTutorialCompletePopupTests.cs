/*
 * Opens the yes/no question and the tutorial-complete popup over a gameplay stage and checks which
 * callbacks run, how often, and what is left on top. A test opens its popup through the stage or
 * Ask, presses buttons or the back key, then reads _answers or a local counter. Neither popup
 * leaves the screen by itself: it goes when its callback calls SceneManager.Close, which is why
 * Ask takes a closes flag. xUnit creates a new instance per test, so the stage and the answers
 * start fresh.
 */
using Tamu.Framework.Scenes;
using Tamu.Screens.Popups;

namespace Tamu.Tests.Popups;

public sealed class YesNoAndTutorialCompletePopupTests : IDisposable
{
    private readonly PopupStage _stage = new();
    private readonly List<string> _answers = [];

    public YesNoAndTutorialCompletePopupTests() => _stage.StartOnGameplay();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_question_shows_its_texts_and_each_answer_runs_its_own_action()
    {
        var question = Ask("Leave?", "All is saved.");

        Assert.Equal("Leave?", question.Title.Value);
        Assert.Equal("All is saved.", question.Description.Value);
        _stage.Press(question.YesBtn);
        _stage.Press(question.NoBtn);

        Assert.Equal(["yes", "no"], _answers);
        // These callbacks only record, so the question must still be on top after both presses.
        Assert.Same(question, _stage.Top);
    }

    [Fact]
    public void A_question_without_actions_stays_open_whatever_is_pressed()
    {
        // OnYes and OnNo are left unset here, so the two buttons and the back key must all cope
        // with a missing action.
        var question = _stage.Open<YesNoController>(C.Scenes.Popups.YesNo, new YesNoController.Data { Description = "Really?" });

        _stage.Press(question.YesBtn);
        _stage.Press(question.NoBtn);
        _stage.PressBack();
        // Half a second gives a wrongly started close time to show before the checks.
        _stage.RunFor(0.5f);

        Assert.Same(question, _stage.Top);
        Assert.True(question.Node.ActiveSelf);
    }

    [Fact]
    public void The_back_key_answers_no()
    {
        Ask(string.Empty, "Sure?");

        _stage.PressBack();

        Assert.Equal(["no"], _answers);
    }

    [Fact]
    public void An_answer_that_closes_the_question_runs_once_however_fast_it_is_pressed()
    {
        var question = Ask(string.Empty, "Sure?", closes: true);

        // The first press already starts the close, so a second one that got through would leave
        // "yes" twice in the list.
        _stage.DoublePress(question.YesBtn);
        _stage.WaitUntilSettledOn<StageScreen>();

        Assert.Equal(["yes"], _answers);
    }

    [Fact]
    public void Asked_again_the_question_forgets_the_earlier_answers()
    {
        Ask("First", "One", closes: true);
        _stage.Press(((YesNoController)_stage.Top!).NoBtn);
        _stage.WaitUntilSettledOn<StageScreen>();
        // Drops the "no" of the first question, so the last assertion sees only what the second
        // one adds.
        _answers.Clear();

        // OnNo is omitted on purpose: had the popup kept the first question's action, the press on
        // No would add "no" after "second yes".
        var second = _stage.Open<YesNoController>(C.Scenes.Popups.YesNo, new YesNoController.Data { Title = "Second", OnYes = () => _answers.Add("second yes") });
        _stage.Press(second.YesBtn);
        _stage.Press(second.NoBtn);

        Assert.Equal("Second", second.Title.Value);
        Assert.Equal(["second yes"], _answers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ok_or_the_back_key_ends_the_tutorial_through_its_action(bool back)
    {
        var done = 0;
        var popup = _stage.Open<TutorialComplete>(C.Scenes.Popups.TutorialComplete, new TutorialComplete.Data
        {
            OnYes = () =>
            {
                done++;
                SceneManager.Close(true);
            },
        });

        if (back)
        {
            _stage.PressBack();
        }
        else
        {
            // Two quick presses must still count one completion, the same total as the single back
            // key.
            _stage.DoublePress(popup.OKBtn);
        }

        _stage.WaitUntilSettledOn<StageScreen>();
        Assert.Equal(1, done);
    }

    [Fact]
    public void Tutorial_complete_without_an_action_stays_open()
    {
        var popup = _stage.Open<TutorialComplete>(C.Scenes.Popups.TutorialComplete, null);

        _stage.Press(popup.OKBtn);
        _stage.RunFor(0.5f);

        Assert.Same(popup, _stage.Top);
    }

    private YesNoController Ask(string title, string description, bool closes = false) =>
        _stage.Open<YesNoController>(C.Scenes.Popups.YesNo, new YesNoController.Data
        {
            Title = title,
            Description = description,
            OnYes = () => answer("yes", closes),
            OnNo = () => answer("no", closes),
        });

    private void answer(string what, bool closes)
    {
        _answers.Add(what);
        if (closes)
        {
            SceneManager.Close(true);
        }
    }
}
