/*
 * Lists the house adverts as fixed data: an id, the texts, three colours and the CreativeArt
 * method that draws the picture. AdsContent registers the entries one by one in this order, and
 * the drawing methods are only referenced here, to be run later with a canvas, an area and a time.
 */
using Tamu.Content.Art;
using Tamu.Platform.Ads;

namespace Tamu.Content.Ads;

/// <summary>
/// The house adverts: Tamu's tips, what the game offers, and our other (made-up) titles. Their
/// ids key the links in the deployment's settings.
/// </summary>
public static class HouseAdCreatives
{
    /// <summary>
    /// Renaming an id cuts the advert off from its link in the settings. The longer text of each
    /// entry has its line break written in, so new wording needs the break placed again. A new
    /// entry's painter must take the same canvas, area and time.
    /// </summary>
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("tip-lightning", "Tamu's tip: lightning", "Clear its row, zap its neighbours", "A lightning block strikes its\nneighbours when its row clears", "Got it",
            Palette.Cream, Palette.BoltBase, Palette.Ink, CreativeArt.LightningTip),
        new("tip-combo", "Tamu's tip: combos", "Two rows at once, double points", "Clear two rows with one slide\nand every point counts double", "Show me",
            Palette.Cream, Palette.LavenderBase, Palette.Ink, CreativeArt.ComboTip),
        new("feature-one-more-chance", "One more chance", "Board full? Watch and play on", "Board full? Watch a short video,\nthe vacuum tidies up, play on", "Nice",
            Palette.Cream, Palette.MintBase, Palette.Ink, CreativeArt.OneMoreChanceFeature),
        new("title-yarn-rush", "Tamu Yarn Rush", "Chase the yarn over the rooftops", "Chase the yarn ball across\nthe rooftops of Catmandu", "Play free",
            Palette.LavenderLight, Palette.ButtonPrimary, Palette.Ink, CreativeArt.YarnRush),
        new("title-catnip-garden", "Catnip Garden", "Grow it and every cat drops by", "Grow a garden so lush\nevery cat in town drops by", "Play free",
            Palette.MintLight, Palette.ButtonPrimary, Palette.Ink, CreativeArt.CatnipGarden),
        new("title-sunny-nap", "Sunny Nap", "Keep Tamu in the sunbeam", "Slide the sunbeams so Tamu\nnever has to wake up", "Play free",
            Palette.PeachLight, Palette.ButtonSun, Palette.Ink, CreativeArt.SunnyNap),
    ];
}
