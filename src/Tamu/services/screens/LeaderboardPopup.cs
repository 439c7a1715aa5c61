using System.Globalization;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Framework.Scenes;
using Tamu.Screens.Widgets;
using Tamu.Services.Leaderboard;

namespace Tamu.Services.Screens;

/// <summary>
/// The leaderboard overlay: the top players with their names and scores, the player's own line
/// (below the top ones when it is not among them) and a footer with the player's rank and best.
/// The page loads in the background; until it comes the overlay says so.
/// </summary>
public sealed class LeaderboardPopup : Controller
{
    public const int TopCount = 10;
    public const string LoadingText = "Loading the board…";
    public const string UnreachableText = "The board cannot be reached right now.";
    public const string EmptyText = "No scores yet. Play a game to be the first!";

    internal XButton CloseBtn = null!;
    internal Node Rows = null!;
    internal Label Status = null!;
    internal Label Footer = null!;

    /// <summary>Lays out one line of the board under the rows' node: its entry, whether it is the player's, and its place from the top.</summary>
    internal Action<Node, LeaderboardEntry, bool, int> RowTemplate = null!;

    // A page that arrives after the overlay was closed, or after it was opened again, is not this
    // opening's: each opening counts, and a late answer for an older one is dropped.
    private int _opening;
    private int _localBest;

    /// <summary>The page shown now; null while loading or when the board could not be read.</summary>
    public LeaderboardPage? Page { get; private set; }

    public override string SceneName() => C.Scenes.Popups.Leaderboard;

    public override void OnActive(Data? data)
    {
        int opening = ++_opening;
        _localBest = (data as LeaderboardData)?.LocalBest ?? 0;
        show(null, LoadingText);
        if (data is LeaderboardData board)
        {
            board.Load(page =>
            {
                if (opening == _opening && !Node.IsDestroyed)
                {
                    show(page, page is null ? UnreachableText : page.Top.Count == 0 ? EmptyText : string.Empty);
                }
            });
        }
    }

    public override void OnShown() => CloseBtn.OnClicked += onClose;

    public override void OnHidden()
    {
        CloseBtn.RemoveAllListeners();
        _opening++;
    }

    public override void OnKeyBack() => onClose(CloseBtn);

    /// <summary>
    /// The footer's words: the player's rank, best and the size of the board; before the board
    /// has a line for them (a best reached while signed out is not sent), the profile's best.
    /// </summary>
    public static string FooterText(LeaderboardPage page, int localBest) => page.Player is { } own
        ? string.Create(CultureInfo.InvariantCulture, $"Your best {own.Score:N0} · #{own.Rank} of {page.PlayerCount:N0}")
        : localBest > 0
            ? string.Create(CultureInfo.InvariantCulture, $"Your best {localBest:N0} · beat it to join the board")
            : "Your best score will show here once you set one.";

    private void show(LeaderboardPage? page, string status)
    {
        Page = page;
        Status.Text = status;
        Footer.Text = page is null ? string.Empty : FooterText(page, _localBest);
        foreach (var row in Rows.Children.ToArray())
        {
            Node.DestroyImmediate(row);
        }

        if (page is null)
        {
            return;
        }

        int place = 0;
        foreach (var entry in page.Top)
        {
            RowTemplate(Rows, entry, entry.PlayerId == page.Player?.PlayerId, place++);
        }

        if (page.Player is { } own && !page.Top.Any(e => e.PlayerId == own.PlayerId))
        {
            RowTemplate(Rows, own, true, place);
        }
    }

    private void onClose(XButton button) => SceneManager.Close(true);
}
