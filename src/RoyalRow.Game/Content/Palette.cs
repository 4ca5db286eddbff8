/*
 * Holds fixed colours as static read-only values that interface and model code can share by name,
 * so editing one entry recolours whatever uses it. Every value is built from its own literals, so
 * no entry depends on another or on declaration order, and entries that look alike are not linked.
 * Three numbers give red, green and blue; a fourth gives alpha, used where what lies behind should
 * show through. The groups follow where a colour is used, not how it is made.
 */
using RoyalRow.Engine;

namespace RoyalRow.Game.Content;

/// <summary>The game's named colours, for the interface and the models alike.</summary>
public static class Palette
{
    // Interface.
    public static readonly Rgba Ink = new(40, 32, 28);
    public static readonly Rgba Parchment = new(250, 240, 214);
    public static readonly Rgba ParchmentEdge = new(150, 110, 60);
    public static readonly Rgba ParchmentDark = new(235, 222, 190);
    public static readonly Rgba Royal = new(92, 52, 140);
    public static readonly Rgba Gold = new(236, 184, 48);
    /// <summary>
    /// Separate from the green in BoxPalette (64, 170, 72): changing this one leaves the boxes as
    /// they are, and the same goes for the red below.
    /// </summary>
    public static readonly Rgba Green = new(70, 160, 80);
    public static readonly Rgba Red = new(200, 64, 56);
    /// <summary>
    /// Alpha 150 of 255 is about 59% cover, so what lies behind is darkened but stays visible.
    /// </summary>
    public static readonly Rgba Dim = new(10, 8, 20, 150);
    public static readonly Rgba Night = new(30, 24, 50, 190);
    /// <summary>
    /// The same tint as Night with alpha 200 instead of 190, so it covers slightly more; a change
    /// of tint has to be made in both.
    /// </summary>
    public static readonly Rgba NightButton = new(30, 24, 50, 200);
    public static readonly Rgba Faded = new(120, 100, 80);
    public static readonly Rgba Caption = new(255, 230, 170);
    public static readonly Rgba BubbleEdge = new(60, 60, 60);
    public static readonly Rgba ButtonEdge = new(255, 255, 255, 90);

    // The tavern's show and its notices.
    public static readonly Rgba NightSky = new(22, 26, 62);
    public static readonly Rgba NightHorizon = new(58, 52, 104);
    public static readonly Rgba NightGround = new(44, 74, 46);
    public static readonly Rgba Moon = new(250, 242, 200);
    public static readonly Rgba StarLight = new(255, 246, 190);
    public static readonly Rgba Timber = new(196, 150, 96);
    public static readonly Rgba WindowGlow = new(255, 200, 90);
    public static readonly Rgba Herald = new(40, 90, 170);
    public static readonly Rgba Locked = new(150, 140, 130);

    // World.
    public static readonly Rgba Skin = new(248, 208, 168);
    public static readonly Rgba Stone = new(170, 168, 160);
    public static readonly Rgba StoneDark = new(120, 118, 112);
    public static readonly Rgba Wood = new(140, 94, 52);
    public static readonly Rgba DarkWood = new(80, 52, 30);
    public static readonly Rgba Leather = new(70, 44, 30);
    public static readonly Rgba Grass = new(112, 178, 84);
    public static readonly Rgba Hill = new(92, 156, 76);
    public static readonly Rgba Leaves = new(60, 140, 60);
    public static readonly Rgba LeavesLight = new(70, 155, 66);
    public static readonly Rgba Sand = new(204, 176, 124);
    public static readonly Rgba Plank = new(196, 160, 110);
    public static readonly Rgba Crimson = new(150, 40, 50);
    public static readonly Rgba Carpet = new(170, 40, 50);
    public static readonly Rgba RoofRed = new(180, 50, 50);
    public static readonly Rgba WindowDark = new(40, 40, 60);
    public static readonly Rgba Frame = new(255, 230, 60);
    /// <summary>
    /// Alpha 70 of 255 covers only about 27%, which keeps it a faint halo beside the solid Frame
    /// colour.
    /// </summary>
    public static readonly Rgba FrameGlow = new(255, 245, 170, 70);
    public static readonly Rgba Ice = new(170, 225, 255, 150);
    public static readonly Rgba Spark = new(255, 255, 200, 170);
    public static readonly Rgba Shield = new(120, 200, 255, 110);
    public static readonly Rgba DeathMark = new(220, 40, 40, 150);
    /// <summary>
    /// Fainter than DeathMark (alpha 110 against 150, about 43% against 59%), so the two marks
    /// differ in strength as well as hue.
    /// </summary>
    public static readonly Rgba DangerMark = new(250, 170, 40, 110);
    public static readonly Rgba LifeRed = new(220, 50, 50);
    public static readonly Rgba LifeGrey = new(130, 130, 130);
    public static readonly Rgba Frost = new(245, 252, 255, 210);
    public static readonly Rgba Icicle = new(200, 240, 255, 200);
    public static readonly Rgba BoltCore = new(255, 250, 150);
    public static readonly Rgba BoltEdge = new(255, 225, 60);
    public static readonly Rgba StormCloud = new(70, 72, 96);
    /// <summary>
    /// Paler and denser than Shield: alpha 200 against 110 makes the rim stand out from the
    /// see-through body.
    /// </summary>
    public static readonly Rgba ShieldEdge = new(190, 235, 255, 200);
    public static readonly Rgba BombShell = new(40, 40, 48);
    public static readonly Rgba Fuse = new(160, 120, 70);
    public static readonly Rgba Fireball = new(255, 150, 40, 230);
    public static readonly Rgba FlashWhite = new(255, 250, 220, 235);
    public static readonly Rgba Smoke = new(90, 86, 82, 170);
    public static readonly Rgba NinjaBody = new(40, 38, 52);
    public static readonly Rgba NinjaBand = new(210, 40, 48);

    // The later story: its skies and props.
    public static readonly Rgba DaySky = new(135, 190, 235);
    public static readonly Rgba MorningSky = new(246, 214, 172);
    public static readonly Rgba SunsetSky = new(236, 142, 96);
    public static readonly Rgba UglyBark = new(86, 66, 58);
    public static readonly Rgba UglyLeaves = new(118, 124, 46);
    public static readonly Rgba UglyBlight = new(128, 70, 120);
    public static readonly Rgba Sack = new(190, 150, 98);
    public static readonly Rgba Steel = new(205, 210, 218);

    // Slot bar.
    public static readonly Rgba SlotIdle = new(30, 24, 50, 200);
    /// <summary>
    /// Gold's red, green and blue repeated with alpha 230, about 90% cover; a new Gold must be
    /// copied here by hand to keep them matching.
    /// </summary>
    public static readonly Rgba SlotLit = new(236, 184, 48, 230);
    /// <summary>
    /// Red's three channels repeated with alpha 200, the same alpha as SlotIdle, so a refused slot
    /// changes hue but not how much shows through.
    /// </summary>
    public static readonly Rgba SlotRefused = new(200, 64, 56, 200);
    /// <summary>
    /// The densest of the four slot colours: alpha 238 is about 93% cover.
    /// </summary>
    public static readonly Rgba SlotLocked = new(70, 62, 84, 238);
    public static readonly Rgba TowerBlack = new(54, 52, 62);
    public static readonly Rgba TowerWhite = new(238, 234, 224);
    public static readonly Rgba TowerPurple = new(124, 64, 170);
}
