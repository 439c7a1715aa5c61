using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;
using Tamu.Services.Leaderboard;

namespace Tamu.Services.Screens;

/// <summary>
/// Asks a player, once, for the name the leaderboard shows: the field comes filled with the
/// computer's user name, and whatever is typed is kept as one short line of visible text. The
/// answer is given exactly once, however the popup goes away.
/// </summary>
public sealed class NamePromptPopup : Controller
{
    public const string EmptyNameHint = "Type a name with at least one letter.";

    internal InputField NameField = null!;
    internal XButton OkBtn = null!;
    internal XButton CancelBtn = null!;
    internal Label Hint = null!;

    private Action<string?>? _answer;

    public override string SceneName() => C.Scenes.Popups.NamePrompt;

    public override void OnActive(Data? data)
    {
        var prompt = data as NamePromptData;
        _answer = prompt?.Answer;
        NameField.CharacterLimit = DisplayName.MaxLength;
        NameField.SetTextWithoutNotify(prompt?.Suggestion ?? string.Empty);
        Hint.Text = string.Empty;
    }

    public override void OnShown()
    {
        OkBtn.OnClicked += onOk;
        CancelBtn.OnClicked += onCancel;
        NameField.Focus();
    }

    public override void OnHidden()
    {
        OkBtn.RemoveAllListeners();
        CancelBtn.RemoveAllListeners();
        answer(null);
    }

    public override void OnKeyBack() => onCancel(CancelBtn);

    private void onOk(XButton button)
    {
        string name = DisplayName.Sanitise(NameField.Text);
        if (name.Length == 0)
        {
            Hint.Text = EmptyNameHint;
            NameField.Focus();
            return;
        }

        answer(name);
        SceneManager.Close(true);
    }

    private void onCancel(XButton button)
    {
        answer(null);
        SceneManager.Close(true);
    }

    private void answer(string? name)
    {
        var answer = _answer;
        _answer = null;
        answer?.Invoke(name);
    }
}
