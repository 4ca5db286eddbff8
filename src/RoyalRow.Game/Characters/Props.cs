using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Characters;

/// <summary>The things the figures handle: the king's newspaper.</summary>
public static class Props
{
    public const string NewspaperPath = "prefabs/Newspaper";

    /// <summary>Where the open paper sits in front of a seated reader, in the reader's own frame.</summary>
    public static readonly Vector3 NewspaperHold = new(0, 0.2f, 0.2f);

    public static Template Newspaper(TemplateRegistry reg) => reg.Get(NewspaperPath) ?? reg.Register(NewspaperPath, s =>
    {
        var o = s.CreateObject("Newspaper");
        var paper = new Rgba(236, 232, 218);
        // Two leaves opened toward the reader, with a headline and a column on the outside.
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? -1f : 1f;
            var leaf = Pivot(s, o, i == 0 ? "LeafL" : "LeafR", Vector3.Zero);
            leaf.LocalRotation = new Vector3(-12, side * 28, 0);
            Part(s, leaf, "Sheet", Shape.Cube, paper, new Vector3(side * 0.1f, 0, 0), new Vector3(0.2f, 0.26f, 0.008f));
            Part(s, leaf, "Headline", Shape.Cube, Palette.Ink, new Vector3(side * 0.1f, 0.085f, 0.006f), new Vector3(0.15f, 0.03f, 0.004f));
            Part(s, leaf, "Column", Shape.Cube, new Rgba(150, 145, 135), new Vector3(side * 0.1f, -0.03f, 0.006f), new Vector3(0.15f, 0.12f, 0.004f));
        }
        return o;
    });
}
