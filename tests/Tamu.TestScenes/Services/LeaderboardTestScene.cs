/*
 * Opens the name prompt and then the leaderboard twice over a running game, feeding them data made
 * here instead of calling a service. The prompt reports through _answers.Add, so the list shows
 * both that a refused name sent nothing and that an accepted one was sent once. The board gets its
 * page from a callback that answers at once, first with SamplePage and then with null for a board
 * out of reach.
 */
using System.Numerics;
using Tamu.Content;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Framework.Scenes;
using Tamu.Services.Leaderboard;
using Tamu.Services.Screens;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Services;

/// <summary>
/// The game services' two screens over a running game: the name prompt, offered the computer's
/// user name, which refuses a name with nothing visible and hands back the cleaned name; then the
/// board with the top ten and the player's own line below them.
/// </summary>
public sealed class LeaderboardTestScene : TestScene
{
    /// <summary>
    /// Both positions must match the layout of the popups, since the clicks go to the screen and
    /// not to a button object.
    /// </summary>
    private static readonly Vector2 OkButton = new(740f, 835f);
    private static readonly Vector2 CloseButton = new(540f, 275f);

    private readonly List<string?> _answers = [];

    public LeaderboardTestScene()
    {
        AddStep("Start a game", () =>
        {
            GameContent.RegisterAll();
            Host.LoadScene(GameplayScene.SceneName);
        });
        AddWaitStep("Let it run a moment", 0.5f);
        AddStep("Ask for a name", () => SceneManager.Popup(C.Scenes.Popups.NamePrompt, true, new NamePromptData("mia", _answers.Add)));
        AddUntilStep("The prompt is up with the user name", () => SceneManager.Top() is NamePromptPopup prompt && prompt.NameField.Text == "mia" && !SceneManager.ActiveShield());
        AddStep("Clear the field and press OK", () =>
        {
            // Three spaces stand for a name that has length but nothing to see.
            prompt().NameField.Text = "   ";
            Host.Click(OkButton);
        });
        // The count proves that the callback was not called, and the cast in prompt() that the
        // popup is still on top.
        AddAssert("An empty name is not taken", () => _answers.Count == 0 && prompt().Hint.Text == NamePromptPopup.EmptyNameHint);
        AddStep("Type a name and press OK", () =>
        {
            // Holds outer spaces and an invisible character, U+202E, which reverses the direction
            // of text. With both removed, "Mia the cat" is left.
            prompt().NameField.Text = "  Mia\u202E the cat ";
            Host.Click(OkButton);
        });
        // Comparing the whole list also fails if the refused press or a double answer had added an
        // entry.
        AddUntilStep("The prompt answered with the cleaned name and closed", () => _answers.SequenceEqual(["Mia the cat"]) && SceneManager.Top() is not NamePromptPopup && !SceneManager.ActiveShield());

        AddStep("Open the board", () => SceneManager.Popup(C.Scenes.Popups.Leaderboard, true, new LeaderboardData(answer => answer(SamplePage), localBest: 2_750)));
        // Eleven rows are the ten entries of the page plus the player's own line, as rank 14 lies
        // outside the top ten.
        AddUntilStep("The board shows the top ten and the player's line", () => SceneManager.Top() is LeaderboardPopup { Page: not null } board && board.Rows.Children.Count == 11 && !SceneManager.ActiveShield());
        AddAssert("The footer gives the player's rank and best", () => board().Footer.Text == "Your best 2,750 · #14 of 37");
        AddStep("Press Close", () => Host.Click(CloseButton));
        AddUntilStep("The board has closed", () => SceneManager.Top() is not LeaderboardPopup && !SceneManager.ActiveShield());

        AddStep("Open a board that cannot be reached", () => SceneManager.Popup(C.Scenes.Popups.Leaderboard, true, new LeaderboardData(answer => answer(null), localBest: 0)));
        // A null page says only that there is nothing to list; the status text is what shows that
        // the failure was reported.
        AddUntilStep("It says so", () => SceneManager.Top() is LeaderboardPopup { Page: null } board && board.Status.Text == LeaderboardPopup.UnreachableText && !SceneManager.ActiveShield());
        AddStep("Press back", () => Host.PressKey(Key.Escape));
        AddUntilStep("Back closes it", () => SceneManager.Top() is not LeaderboardPopup);
    }

    private static LeaderboardPage SamplePage
    {
        get
        {
            string[] names = ["Purrfect Paws", "Mochi", "Biscuit", "Luna", "Captain Whiskers", "Nori", "Pumpkin", "Ziggy", "Olive", "Tofu"];
            long[] scores = [48_210, 41_900, 35_120, 35_120, 22_480, 19_005, 12_340, 9_870, 6_400, 5_125];
            // Scores 2 and 3 (counted from 0) are both 35,120, so both get rank 3 and the next
            // entry gets rank 5. The ids are the index as 32 hexadecimal digits, which keeps them
            // distinct from one another and from the player's id of 32 f's.
            var top = names.Select((name, i) => new LeaderboardEntry(i == 3 ? 3 : i + 1, $"{i:x32}", name, scores[i])).ToList();
            return new LeaderboardPage(top, new LeaderboardEntry(14, new string('f', 32), "Mia the cat", 2_750), 37);
        }
    }

    /// <summary>
    /// The cast throws if another scene is on top, so this is called only while the prompt is
    /// expected to be up.
    /// </summary>
    private static NamePromptPopup prompt() => (NamePromptPopup)SceneManager.Top()!;

    private static LeaderboardPopup board() => (LeaderboardPopup)SceneManager.Top()!;
}
