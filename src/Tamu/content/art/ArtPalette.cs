/*
 * Holds fixed colours as shared read-only values, grouped by what they paint. Channels are given
 * as bytes in the order red, green, blue and, for a few, alpha. The gallery takes its backdrop,
 * board and caption text from here, so a change to one value shows wherever that name is used.
 */
using Tamu.Engine;

namespace Tamu.Content.Art;

/// <summary>
/// The game's colours in one place, so the board, the cat and the effects stay one family:
/// warm cream, deep plum, three pastel block colours, a gift pink and a bright lightning yellow.
/// </summary>
public static class ArtPalette
{
    public static readonly Color Cream = Color.FromBytes(255, 244, 227);
    public static readonly Color Plum = Color.FromBytes(59, 36, 70);
    public static readonly Color PlumLight = Color.FromBytes(98, 66, 112);
    public static readonly Color Ink = Color.FromBytes(74, 46, 63);
    /// <summary>
    /// The fourth byte makes this see-through: 140 of 255 is about 55 percent, so the colour below
    /// shows through it. Shine does the same at 215, about 84 percent. A caller that replaces the
    /// alpha with WithAlpha loses these built-in values.
    /// </summary>
    public static readonly Color Blush = Color.FromBytes(255, 128, 150, 140);
    public static readonly Color Shine = Color.FromBytes(255, 255, 255, 215);

    /// <summary>
    /// The Base, Light and Dark sets keep an order in each channel: Light is never below Base, and
    /// Base is above Dark. Green here runs 214, 177, 128. Keep that order when retuning a set, or
    /// highlights and shadows stop reading as such.
    /// </summary>
    public static readonly Color PeachBase = Color.FromBytes(255, 177, 138);
    public static readonly Color PeachLight = Color.FromBytes(255, 214, 190);
    public static readonly Color PeachDark = Color.FromBytes(226, 128, 96);

    public static readonly Color LavenderBase = Color.FromBytes(185, 162, 240);
    public static readonly Color LavenderLight = Color.FromBytes(221, 208, 252);
    public static readonly Color LavenderDark = Color.FromBytes(136, 112, 206);

    public static readonly Color MintBase = Color.FromBytes(140, 222, 182);
    public static readonly Color MintLight = Color.FromBytes(200, 244, 220);
    public static readonly Color MintDark = Color.FromBytes(84, 182, 140);

    public static readonly Color GiftBase = Color.FromBytes(255, 120, 150);
    public static readonly Color GiftLight = Color.FromBytes(255, 178, 196);
    public static readonly Color GiftDark = Color.FromBytes(214, 76, 110);
    public static readonly Color Ribbon = Color.FromBytes(255, 214, 92);
    public static readonly Color RibbonDark = Color.FromBytes(228, 162, 40);

    public static readonly Color BoltBase = Color.FromBytes(255, 217, 50);
    public static readonly Color BoltLight = Color.FromBytes(255, 242, 150);
    public static readonly Color BoltDark = Color.FromBytes(232, 160, 20);
    /// <summary>
    /// Nearly white, against the strong orange of BoltEdge; that contrast is what lets a pale bolt
    /// stand out on a yellow ground.
    /// </summary>
    public static readonly Color BoltCore = Color.FromBytes(255, 252, 230);
    public static readonly Color BoltEdge = Color.FromBytes(255, 132, 0);

    public static readonly Color CatOrange = Color.FromBytes(255, 157, 66);
    public static readonly Color CatOrangeDark = Color.FromBytes(224, 112, 34);
    public static readonly Color CatCream = Color.FromBytes(255, 234, 204);
    public static readonly Color CatPink = Color.FromBytes(255, 150, 170);
    public static readonly Color Tear = Color.FromBytes(120, 196, 255);

    /// <summary>
    /// This takes the Base place in its set, with VacuumLight above it and VacuumDark below it in
    /// each channel.
    /// </summary>
    public static readonly Color VacuumBody = Color.FromBytes(124, 198, 254);
    public static readonly Color VacuumLight = Color.FromBytes(190, 228, 255);
    public static readonly Color VacuumDark = Color.FromBytes(70, 140, 210);
    public static readonly Color VacuumNozzle = Color.FromBytes(186, 172, 216);
    public static readonly Color VacuumRidge = Color.FromBytes(146, 128, 186);
    public static readonly Color VacuumScreen = Color.FromBytes(40, 50, 84);
    public static readonly Color VacuumEyes = Color.FromBytes(120, 240, 255);

    public static readonly Color Gold = Color.FromBytes(255, 200, 60);
    public static readonly Color GoldLight = Color.FromBytes(255, 236, 150);
    public static readonly Color Warning = Color.FromBytes(255, 72, 72);
    public static readonly Color Flash = Color.FromBytes(255, 252, 236);
}
