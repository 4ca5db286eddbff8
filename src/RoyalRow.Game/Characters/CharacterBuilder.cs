using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using static RoyalRow.Game.Content.Models;

namespace RoyalRow.Game.Characters;

/// <summary>The king, the jester and the box king's crate, and each level's script and pose controller.</summary>
public static class CharacterBuilder
{
    /// <summary>The first level whose story has a jester script.</summary>
    public const int FirstJesterLevel = 20;

    public static void Build(SceneContext c)
    {
        var s = c.Scene;
        var lm = c.LM;
        var king = s.CreateObject("King");
        king.LocalPosition = new Vector3(-2.55f, 1.42f, -0.35f);
        king.AddComponent<Animator>().Controller = FigurePose.Controller("King1");
        FigureModel.Figure(s, king, new Rgba(196, 40, 48), Palette.Royal, jester: false);
        lm.King = king;

        var jester = s.CreateObject("Jester");
        jester.LocalPosition = new Vector3(-1.95f, 1.42f, -0.15f);
        jester.LocalRotation = new Vector3(0, -20, 0);
        jester.AddComponent<Animator>().Controller = FigurePose.Controller("Jester" + FirstJesterLevel);
        FigureModel.Figure(s, jester, new Rgba(60, 120, 200), new Rgba(240, 200, 40), jester: true);
        lm.Jester = jester;

        var kingBox = s.CreateObject("KingBox", c.World);
        kingBox.LocalPosition = new Vector3(-1.2f, 0.3f, -0.5f);
        Part(s, kingBox, "Crate", Shape.Cube, Palette.Wood, Vector3.Zero, new Vector3(0.44f, 0.44f, 0.44f)).GetComponent<Visual>()!.Outline = true;
        kingBox.SetActive(false);
        lm.KingBox = kingBox;

        // The scripts run one past the last row: the closing scene after the last win.
        var rows = c.Levels.Rows.Count;
        for (var i = 0; i <= rows; i++)
        {
            lm.KingManagerS.Add(i == 0 ? "KingManager" : "KingManager" + (i + 1));
            lm.animcontr.Add(FigurePose.Controller("King" + (i + 1)));
        }
        for (var n = FirstJesterLevel; n <= Math.Max(FirstJesterLevel, rows + 1); n++)
        {
            lm.JesterManagerS.Add("JesterManager" + n);
            lm.animcontrJester.Add(FigurePose.Controller("Jester" + n));
        }
    }
}
