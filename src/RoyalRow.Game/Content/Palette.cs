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
    public static readonly Rgba Green = new(70, 160, 80);
    public static readonly Rgba Red = new(200, 64, 56);
    public static readonly Rgba Dim = new(10, 8, 20, 150);
    public static readonly Rgba Night = new(30, 24, 50, 190);
    public static readonly Rgba NightButton = new(30, 24, 50, 200);
    public static readonly Rgba Faded = new(120, 100, 80);
    public static readonly Rgba Caption = new(255, 230, 170);
    public static readonly Rgba BubbleEdge = new(60, 60, 60);
    public static readonly Rgba ButtonEdge = new(255, 255, 255, 90);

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
    public static readonly Rgba FrameGlow = new(255, 245, 170, 70);
    public static readonly Rgba Ice = new(170, 225, 255, 150);
    public static readonly Rgba Spark = new(255, 255, 200, 170);
    public static readonly Rgba Shield = new(120, 200, 255, 110);
    public static readonly Rgba DeathMark = new(220, 40, 40, 150);
    public static readonly Rgba DangerMark = new(250, 170, 40, 110);
    public static readonly Rgba LifeRed = new(220, 50, 50);
    public static readonly Rgba LifeGrey = new(130, 130, 130);
    public static readonly Rgba TowerBlack = new(54, 52, 62);
    public static readonly Rgba TowerWhite = new(238, 234, 224);
    public static readonly Rgba TowerPurple = new(124, 64, 170);
}
