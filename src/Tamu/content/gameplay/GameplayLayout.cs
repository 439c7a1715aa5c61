using System.Numerics;
using Tamu.Engine;
using Tamu.Gameplay;
using Tamu.Screens.Widgets;

namespace Tamu.Content.Gameplay;

/// <summary>
/// Where the parts of the gameplay screen stand on the 1080 × 1920 canvas, from the bottom up:
/// the dock the banner advert lands in, the booster row, the entry row's preview, the board, and
/// above the board the vacuum and Tamu under the score bar. The dock is kept whether a banner
/// shows or not (the tutorial hides it, an ad-free player never gets one), so nothing on the
/// screen moves when the banner comes or goes.
/// </summary>
public static class GameplayLayout
{
    private const float Cell = Block.GameSizePerUnit;
    private const float PreviewHeight = 40f;
    private const float RowGap = 14f;

    public static readonly Vector2 BoardSize = new(C.GameplayConfig.Columns * Cell, C.GameplayConfig.Rows * Cell);

    /// <summary>
    /// Room for the banner: its custom size is 150 units high with a 15-unit margin under it, the
    /// smart one 150 units flush with the bottom edge; both fit with a little of the mat around.
    /// </summary>
    public static readonly Rect BannerDock = new(0f, 0f, Camera.ReferenceSize.X, 172f);

    /// <summary>The middle booster button's centre; the other two stand <see cref="BoosterButtons.Spacing"/> either side.</summary>
    public static readonly Vector2 BoosterRow = new(540f, BannerDock.YMax + RowGap + BoosterButtons.Size / 2f);

    /// <summary>The strip that shows the next row, a little wider than the board, over the booster row.</summary>
    public static readonly Rect Preview = Rect.FromCenter(
        new Vector2(Camera.ReferenceSize.X / 2f, BoosterRow.Y + BoosterButtons.Size / 2f + RowGap + PreviewHeight / 2f),
        new Vector2(BoardSize.X + 20f, PreviewHeight));

    /// <summary>The board's bottom-left corner, where its blocks' space starts: the board's rim just clears the preview.</summary>
    public static readonly Vector2 BoardOrigin = new((Camera.ReferenceSize.X - BoardSize.X) / 2f, Preview.YMax + BoardBackdrop.Reach);

    /// <summary>The vacuum's mouth, in the blocks' space: every block that flies off the board ends there.</summary>
    public static readonly Vector2 VacuumMouth = new(357f, 1123f);

    /// <summary>
    /// The vacuum is drawn smaller than its art so that it stands under the score bar; its mouth,
    /// 380 units wide in the art, still takes every flight, which ends 207 to 507 across.
    /// </summary>
    public const float VacuumScale = 0.8f;

    /// <summary>Where Tamu sits on the board's top right corner, in the blocks' space.</summary>
    public static readonly Vector2 TamuSeat = new(830f, 1196f);

    public const float TamuScale = 0.73f;

    /// <summary>The score bar's middle line: pause, level, score and best score side by side.</summary>
    public const float ScoreBarY = 1840f;
}
