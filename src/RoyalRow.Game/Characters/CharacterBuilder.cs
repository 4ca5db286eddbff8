using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Characters.Story;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Characters;

/// <summary>The king, the jester and the box king, their props, and each level's pose controllers.</summary>
public static class CharacterBuilder
{
    /// <summary>Where the jester sits on the grass behind the terrace.</summary>
    public static readonly Vector3 JesterSeat = new(-2.5f, 0.16f, 0.6f);

    /// <summary>The king's robe under his coat, and the plain one he wears while the coat is at the laundry.</summary>
    public static readonly Rgba KingRobe = new(196, 40, 48);
    public static readonly Rgba KingHouseRobe = new(150, 120, 160);

    public static void Build(SceneContext c)
    {
        var s = c.Scene;
        var lm = c.LM;
        Props.Register(s.Templates);

        // Until a level's story takes him over the king sits on his throne.
        var king = s.CreateObject("King");
        king.LocalPosition = WorldLayout.SeatPosition;
        king.LocalRotation = new Vector3(0, WorldLayout.SeatFacing, 0);
        var kingAnim = king.AddComponent<Animator>();
        kingAnim.Controller = FigurePoses.King.Controller("King1");
        kingAnim.SetBool("Sitting", true);
        var pose = FigureModel.Figure(s, king, KingRobe, Palette.Royal, jester: false);
        Props.Coat(s, pose.Torso);
        FigureCloth.On(king, KingRobe);
        c.GM.KingCloth.Add(KingRobe);
        c.GM.KingCloth.Add(KingHouseRobe);
        king.AddComponent<FigureWalker>();
        lm.King = king;

        var jester = s.CreateObject("Jester");
        jester.LocalPosition = JesterSeat;
        jester.LocalRotation = new Vector3(0, WorldLayout.SeatFacing, 0);
        var jesterAnim = jester.AddComponent<Animator>();
        jesterAnim.Controller = FigurePoses.Jester.Controller("Jester" + c.Acts.FirstJesterLevel);
        jesterAnim.SetBool("Sitting", true);
        FigureModel.Figure(s, jester, new Rgba(60, 120, 200), new Rgba(240, 200, 40), jester: true);
        jester.AddComponent<FigureWalker>();
        lm.Jester = jester;
        s.Services.Set(c.Acts);
        var player = king.AddComponent<StoryPlayer>();
        player.Book = c.Acts;
        player.LM = lm;
        player.GM = c.GM;
        lm.Story = player;

        var kingBox = s.CreateObject("KingBox", c.World);
        kingBox.LocalPosition = new Vector3(-1.2f, 0.12f, WorldLayout.PathZ);
        FigureModel.BoxKing(s, kingBox);
        kingBox.SetActive(false);
        lm.KingBox = kingBox;

        // The story runs one past the last row: the closing scene after the last win.
        var rows = c.Levels.Rows.Count;
        for (var i = 0; i <= rows; i++)
        {
            var story = c.Acts.Of(i + 1);
            lm.animcontr.Add(FigurePoses.King.Controller("King" + (i + 1), story?.King.Rest ?? FigurePoses.Entry));
            lm.animcontrJester.Add(FigurePoses.Jester.Controller("Jester" + (i + 1), story?.Jester?.Rest ?? FigurePoses.Entry));
        }
    }
}
