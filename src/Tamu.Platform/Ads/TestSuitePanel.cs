/*
 * Lists the ad units asked for so far and lets a tester load and show a separate advert for each.
 * Open builds the whole screen once, from the top down, with addKind laying out one kind of advert
 * and returning the height where the next begins. The rows it records are then polled by Update
 * for their state text, and closed by close when Done is pressed. A unit first asked for while the
 * panel is open does not appear until it is opened again.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Platform.Ads;

/// <summary>The test suite on screen: what it lists, and its load, show and done buttons.</summary>
internal sealed class TestSuitePanel : Component
{
    private const float Left = 80f;
    private const float RowHeight = 190f;

    private readonly List<(TestSuiteUnit Unit, Label State)> _rows = [];

    public static TestSuitePanel Open(Node layer, string appId, AdRequest request)
    {
        var node = OverlayWidgets.Backdrop(layer, AdOverlayNames.TestSuitePanel, OverlayWidgets.Paper);
        var panel = node.Add<TestSuitePanel>();
        OverlayWidgets.Text(node, "Title", "Mediation test suite", new Vector2(540f, 1690f), 60f, OverlayWidgets.Ink);
        OverlayWidgets.Text(node, "AppId", "App id: " + appId, new Vector2(540f, 1610f), 36f, OverlayWidgets.Muted);

        var y = 1540f;
        OverlayWidgets.Text(node, "TestDevices", $"Test devices ({request.TestDevices.Count})", new Vector2(540f, y), 40f, OverlayWidgets.Ink, TextAlign.Left, 920f);
        foreach (var device in request.TestDevices)
        {
            y -= 38f;
            OverlayWidgets.Text(node, "Device", device, new Vector2(540f, y), 28f, OverlayWidgets.Muted, TextAlign.Left, 920f);
        }

        // Y grows upwards, so going down the screen subtracts. With two test devices y has gone
        // from 1540 to 1464, and the first kind starts at 1374.
        y -= 90f;
        foreach (var kind in Enum.GetValues<AdKind>())
        {
            y = panel.addKind(node, kind, request, y);
        }

        // Done stays at 420 while the list ends above that, and moves down with a longer one: a
        // list ending at 310 puts it at 310.
        OverlayWidgets.Button(node, AdOverlayNames.DoneButton, "Done", new Vector2(540f, Math.Min(y, 420f)), new Vector2(400f, 110f), OverlayWidgets.Blue, panel.close);
        return panel;
    }

    protected override void Update()
    {
        foreach (var (unit, label) in _rows)
        {
            // The state is read afresh at each update instead of through the adverts' events, and
            // the label is assigned only when its text differs.
            var text = unit.StateText;
            if (label.Text != text)
            {
                label.Text = text;
            }
        }
    }

    /// <summary>
    /// Returns the y for the next kind. A kind with no units still takes one row's height, for its
    /// heading and the notice; otherwise each unit takes 190, the first sharing its row with the
    /// heading.
    /// </summary>
    private float addKind(Node node, AdKind kind, AdRequest request, float y)
    {
        var units = HouseAds.UnitsAskedFor(kind);
        OverlayWidgets.Text(node, kind.ToString(), title(kind), new Vector2(540f, y), 42f, OverlayWidgets.Ink, TextAlign.Left, 920f);
        if (units.Count == 0)
        {
            OverlayWidgets.Text(node, "NoUnit", "No unit has asked for adverts yet", new Vector2(540f, y - 50f), 30f, OverlayWidgets.Muted, TextAlign.Left, 920f);
            return y - RowHeight;
        }

        foreach (var unitId in units)
        {
            var unit = new TestSuiteUnit(kind, unitId, request);
            // The row sits at x 0, so its children's x values are measured as on the panel, while
            // their y values are relative to the row.
            var row = new Node(kind + "Unit", node) { LocalPosition = new Vector2(0f, y - 70f) };
            OverlayWidgets.Text(row, "UnitId", unitId.Length == 0 ? "(no unit id)" : unitId, new Vector2(Left + 280f, 10f), 30f, OverlayWidgets.Ink, TextAlign.Left, 560f);
            var state = OverlayWidgets.Text(row, "State", unit.StateText, new Vector2(Left + 280f, -34f), 30f, OverlayWidgets.Muted, TextAlign.Left, 560f);
            OverlayWidgets.Button(row, "LoadButton", "Load", new Vector2(760f, 0f), new Vector2(170f, 80f), OverlayWidgets.Green, unit.Load);
            OverlayWidgets.Button(row, "ShowButton", "Show", new Vector2(950f, 0f), new Vector2(170f, 80f), OverlayWidgets.Blue, unit.Show);
            _rows.Add((unit, state));
            y -= RowHeight;
        }

        return y;
    }

    private static string title(AdKind kind) => kind switch
    {
        AdKind.Banner => "Banner",
        AdKind.Interstitial => "Interstitial",
        _ => "Rewarded video",
    };

    private void close()
    {
        // The adverts belong to the units, not to this node, so banners and interstitials must be
        // destroyed through them before the panel goes.
        foreach (var (unit, _) in _rows)
        {
            unit.Close();
        }

        // MediationTestSuite.IsShowing counts the layer's children, so the suite can be shown
        // again only once this node has left the layer.
        Node.DestroyImmediate(Node);
    }
}
