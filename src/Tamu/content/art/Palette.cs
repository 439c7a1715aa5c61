using Tamu.Engine;

namespace Tamu.Content.Art;

/// <summary>
/// Every colour of the game, in one place, so the board, the cat, the effects, the screens and
/// the window's margin stay one family: warm cream, deep plum, three pastel block colours, a
/// gift pink and a bright lightning yellow. The swatches are named by colour; the roles below
/// them say what a colour is for, and are what layouts should reach for first.
/// </summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromBytes(255, 244, 228);
    public static readonly Color CreamDeep = Color.FromBytes(250, 231, 206);
    public static readonly Color CreamDot = Color.FromBytes(246, 222, 196);
    public static readonly Color Plum = Color.FromBytes(74, 38, 84);
    public static readonly Color PlumDeep = Color.FromBytes(52, 24, 62);
    public static readonly Color PlumLine = Color.FromBytes(92, 54, 104);
    public static readonly Color PlumLight = Color.FromBytes(98, 66, 112);
    public static readonly Color PlumRim = Color.FromBytes(120, 76, 130);
    public static readonly Color Mauve = Color.FromBytes(232, 208, 222);
    public static readonly Color MauveDark = Color.FromBytes(150, 100, 160);
    public static readonly Color Ink = Color.FromBytes(74, 46, 63);
    public static readonly Color InkSoft = Color.FromBytes(150, 112, 140);
    public static readonly Color Blush = Color.FromBytes(255, 128, 150, 140);
    public static readonly Color Shine = Color.FromBytes(255, 255, 255, 215);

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
    public static readonly Color BoltCore = Color.FromBytes(255, 252, 230);
    public static readonly Color BoltEdge = Color.FromBytes(255, 132, 0);

    public static readonly Color CatOrange = Color.FromBytes(255, 157, 66);
    public static readonly Color CatOrangeDark = Color.FromBytes(224, 112, 34);
    public static readonly Color CatCream = Color.FromBytes(255, 234, 204);
    public static readonly Color CatPink = Color.FromBytes(255, 150, 170);
    public static readonly Color Tear = Color.FromBytes(120, 196, 255);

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

    public static readonly Color Apricot = Color.FromBytes(247, 214, 176);
    public static readonly Color Caramel = Color.FromBytes(229, 163, 118);
    public static readonly Color Earth = Color.FromBytes(96, 48, 24);

    // Roles. Declared after the swatches: static fields are set in the order they are written.

    /// <summary>Behind every screen.</summary>
    public static readonly Color Backdrop = Cream;
    public static readonly Color BackdropDeep = CreamDeep;
    public static readonly Color BackdropDot = CreamDot;

    /// <summary>The board the blocks stand on, and any large dark card.</summary>
    public static readonly Color Board = Plum;
    public static readonly Color BoardDeep = PlumDeep;
    public static readonly Color BoardLine = PlumLine;
    public static readonly Color BoardRim = PlumRim;

    /// <summary>Words on light ground, and the quieter captions beside them.</summary>
    public static readonly Color Text = Ink;
    public static readonly Color TextSoft = InkSoft;

    /// <summary>Words on the board or on a dark card.</summary>
    public static readonly Color TextOnBoard = Cream;

    /// <summary>A popup's card and the rim drawn round panels.</summary>
    public static readonly Color Panel = Cream;
    public static readonly Color PanelEdge = Plum.WithAlpha(0.35f);

    /// <summary>What darkens the screen behind the tip or a popup, and a lighter veil for a view over a screen.</summary>
    public static readonly Color Dim = Plum.WithAlpha(0.72f);
    public static readonly Color DimLight = Plum.WithAlpha(0.45f);

    /// <summary>The main button of a screen, and the others in the order a screen needs them.</summary>
    public static readonly Color ButtonPrimary = CatOrange;
    public static readonly Color ButtonPeach = PeachBase;
    public static readonly Color ButtonLavender = LavenderBase;
    public static readonly Color ButtonMint = MintBase;
    public static readonly Color ButtonSun = BoltBase;

    /// <summary>A switch: its track when off and on, and its knob.</summary>
    public static readonly Color SwitchOff = PlumLight;
    public static readonly Color SwitchOn = MintDark;
    public static readonly Color SwitchKnob = BoltBase;

    /// <summary>The strip under the board that previews the entry row, and its bars.</summary>
    public static readonly Color PreviewStrip = Mauve;
    public static readonly Color PreviewBar = MauveDark;

    /// <summary>The header's badges: best score and level.</summary>
    public static readonly Color BestBadge = PeachBase;
    public static readonly Color LevelBadge = Gold;

    /// <summary>The window's margin around the canvas: its gradient, its drifting paws and the canvas's shadow on it.</summary>
    public static readonly Color MarginTop = Apricot;
    public static readonly Color MarginBottom = Caramel;
    public static readonly Color MarginPaw = Color.FromBytes(255, 248, 236, 70);
    public static readonly Color MarginShadow = Earth.WithAlpha(10f / 255f);
}
