/*
 * Tests the king's acting: cheers, frights, menu antics and walks. A StepsProbe added to the king
 * gives the tests his KingSteps, so they can raise a flag on the row or start a sequence and then
 * read the pose from the Animator, the Good and Bad flags and his position. The row's flags are
 * requests that his steps pick up on the next frame, and after a cheer or a death he must be back
 * on his seat at (-2.4, 1.2, -0.67). The walk with FigureWalker is tested apart, on a king without
 * the probe.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Characters;

namespace RoyalRow.Game.Tests.Characters;

public class KingStepsTests
{
    /// <summary>
    /// Hands back the running game undisposed, so each caller takes it over with its own using. The
    /// two steps after adding the probe let it start before a test touches it.
    /// </summary>
    private static (TestGame G, StepsProbe P, Animator A) InLevel()
    {
        var g = new TestGame();
        g.EnterLevel();
        var probe = g.LM.King.AddComponent<StepsProbe>();
        g.Host.Step(2);
        return (g, probe, g.LM.King.GetComponent<Animator>()!);
    }

    [Fact]
    public void A_long_chain_raises_the_banner_for_0_8_s_and_seats_the_king_again_after_2_1_s()
    {
        var (g, p, a) = InLevel();
        using var _ = g;
        g.Row.GoodJob = true;
        g.Host.Step();
        Assert.True(p.Steps.Good);
        // The king clears the request as he takes it up, so one long chain gives one cheer.
        Assert.False(g.Row.GoodJob);
        Assert.True(g.GM.GoodJobObj.ActiveSelf);
        Assert.Equal("MaxBox", a.State);

        g.Host.Run(0.85);
        Assert.False(g.GM.GoodJobObj.ActiveSelf);
        Assert.True(p.Steps.Good);
        // 0.85 + 1.3 gives 2.15 s, just past the 2.1 s of the whole cheer.
        g.Host.Run(1.3);
        Assert.False(p.Steps.Good);
        Assert.Equal("Sitting", a.State);
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), g.LM.King.WorldPosition);
    }

    [Fact]
    public void Every_fright_shows_one_of_the_bubbles_the_row_has()
    {
        var (g, p, a) = InLevel();
        using var _ = g;
        var bubbles = g.Row.InGameCreator;
        Assert.Equal(3, bubbles.Count);
        var seen = new HashSet<int>();
        for (var i = 0; i < 24; i++)
        {
            // No frame runs between the start and the checks, so bubble, pose and place must all
            // be set before the sequence first waits.
            p.StartSequence(KingSteps.BadJobName, p.Steps.BadJob());
            var shown = bubbles.FindAll(b => b.ActiveSelf);
            Assert.Single(shown);
            seen.Add(bubbles.IndexOf(shown[0]));
            Assert.Equal("MinBox", a.State);
            Assert.Equal(new Vector3(-2.3f, 1.16f, -0.77f), g.LM.King.WorldPosition);
            Assert.Equal(new Vector3(-5, 140, 0), g.LM.King.WorldRotation);
            p.StopSequence(KingSteps.BadJobName);
            // The bubble is put away by hand, since a second one left active would fail
            // Assert.Single in the next round.
            foreach (var b in bubbles) b.SetActive(false);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_danger_report_frightens_him_for_2_s_and_a_death_mid_fright_leaves_later_cheers_free()
    {
        var (g, p, a) = InLevel();
        using var _ = g;
        g.GM.InGameTalk = true;
        g.Row.PreBadJob = true;
        g.Host.Step();
        Assert.True(p.Steps.Bad);
        Assert.True(g.Row.BadJob);
        g.Host.Run(1.0);
        Assert.Equal("MinBox", a.State);

        // The row reaches the tower while he is still roaring; the player tries again.
        g.FrontAt(-1.9f);
        Assert.True(g.GM.Death);
        Assert.NotEqual("MinBox", a.State);
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), g.LM.King.WorldPosition);
        // Bad must not outlive the fright that the death cut short, or the cheer after the restart
        // would be held back.
        Assert.False(p.Steps.Bad);
        g.Host.Click("RestartBut");
        g.Host.Step(2);
        g.Host.Click("StartGame2But");
        g.Host.Step();

        g.Row.GoodJob = true;
        g.Host.Step();
        Assert.True(p.Steps.Good);
        Assert.Equal("MaxBox", a.State);
    }

    [Fact]
    public void A_newspaper_antic_in_the_menu_ends_when_play_begins()
    {
        using var g = new TestGame();
        var p = g.LM.King.AddComponent<StepsProbe>();
        g.Host.Step();
        var a = g.LM.King.GetComponent<Animator>()!;
        // Fixes the draw to the newspaper instead of leaving it to chance.
        p.Steps.Rand = 1;
        p.Steps.StartDrawnAntic();
        g.Host.Step();
        Assert.Equal("NewsPaper", a.State);
        Assert.True(p.Steps.PaperSounds);
        var paper = Assert.Single(g.LM.NewsPaperAll);
        Assert.True(Vector3.Distance(paper.WorldPosition, g.LM.King.WorldPosition) < 0.4f);

        g.EnterLevel();
        g.Host.Step(2);
        Assert.Empty(g.LM.NewsPaperAll);
        Assert.False(paper.Exists);
        Assert.False(p.Steps.PaperSounds);
        Assert.Equal("Sitting", a.State);
    }

    [Fact]
    public void The_menu_picks_one_antic_per_visit()
    {
        using var g = new TestGame();
        var p = g.LM.King.AddComponent<StepsProbe>();
        g.Host.Click("FirstMenu");
        g.Host.Step(3);
        Assert.True(p.Steps.MenuAnim);
        Assert.Equal(1, g.GM.checkRand);
        Assert.Contains(g.LM.King.GetComponent<Animator>()!.State, new[] { "NewsPaper", "FingerIntoNose", "PushUps" });
        var rand = p.Steps.Rand;
        g.Host.Step(30);
        // Thirty more frames in the menu must not draw again; checkRand at 1 marks the draw as
        // done.
        Assert.Equal(rand, p.Steps.Rand);
        Assert.Equal(1, g.GM.checkRand);
    }

    [Fact]
    public void Walking_at_a_speed_moves_him_along_his_facing_with_his_legs_swinging()
    {
        using var g = new TestGame();
        var king = g.LM.King;
        var p = king.AddComponent<StepsProbe>();
        g.Host.Step();
        var start = new Vector3(-2.3f, 1.15f, -0.67f);
        p.Steps.Place(start, 85f);
        p.Steps.Set("Sitting", false);
        p.Steps.Set("Walking", true);
        p.WalkSpeed = 0.15f;
        var pose = king.GetComponent<FigurePose>()!;
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 120; i++)
        {
            g.Host.Step();
            low = MathF.Min(low, pose.Current.LegL.X);
            high = MathF.Max(high, pose.Current.LegL.X);
        }
        var moved = king.WorldPosition - start;
        // 120 frames are 2 s, so he covers 0.3; facing 85 degrees, that splits into 0.3 * sin 85 =
        // 0.299 along X and 0.3 * cos 85 = 0.026 along Z.
        Assert.Equal(0.15f * 2f * MathF.Sin(85 * MathF.PI / 180), moved.X, 2);
        Assert.Equal(0.15f * 2f * MathF.Cos(85 * MathF.PI / 180), moved.Z, 2);
        Assert.Equal(0f, moved.Y, 4);
        Assert.True(high - low > 30f, $"legs swung {low}..{high}");
    }

    [Fact]
    public void A_walker_turns_toward_the_place_walks_there_and_drops_the_walk_on_arrival()
    {
        using var g = new TestGame();
        var king = g.LM.King;
        var a = king.GetComponent<Animator>()!;
        var walker = king.GetComponent<FigureWalker>()!;
        king.WorldPosition = new Vector3(-1.9f, 1.2f, -0.67f);
        walker.WalkTo(new Vector3(-2.4f, 1.2f, -0.67f), 0.3f);
        g.Host.Run(0.5);
        Assert.True(walker.IsWalking);
        Assert.Equal("Walking", a.State);
        // Walking toward negative X means a facing of 270 degrees; adding 360 before the remainder
        // lets -90 count as the same.
        Assert.Equal(270f, (king.WorldRotation.Y + 360f) % 360f, 1);
        Assert.InRange(king.WorldPosition.X, -2.1f, -1.9f);

        // The 0.5 to go takes 1.67 s at 0.3 a second, so 2 s in all leaves about 0.33 s for the
        // turn.
        g.Host.Run(1.5);
        Assert.False(walker.IsWalking);
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), king.WorldPosition);
        // The walk let go, so the pose under it (he was seated) comes back.
        Assert.Equal("Sitting", a.State);
    }
}
