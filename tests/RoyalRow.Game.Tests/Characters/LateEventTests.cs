/*
 * Plays the events of levels 14 to 26 that unfold over time, by stepping a game and checking
 * figures, props, light and sound at chosen moments. At, from LateStoryTests, starts a game at a
 * level with its story told or still to tell; Play, Win and ThroughIntro carry it through the
 * level, and NextPhrase through the texts. Progress hangs on LevelOpened: HandOverStory moves the
 * story to the level after it, and the jester's controller must change in the same step. Story
 * props are found by tag, and a tree that is already there must be reused and not copied.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using static RoyalRow.Game.Tests.Characters.LateStoryTests;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>The events of the later levels that take more than one look: the long sleep, the saw, the ugly tree, the closing scene.</summary>
public class LateEventTests
{
    /// <summary>
    /// Leaves out objects already queued for removal but keeps hidden ones, since it does not look
    /// at ActiveSelf. The tests that hide a tree rely on that to prove that no second one was made.
    /// </summary>
    private static List<SceneObject> Tagged(TestGame g, string tag) =>
        g.Host.Scene.Objects.Where(o => o.Exists && !o.PendingRemoval && o.Tag == tag).ToList();

    private static void NextPhrase(TestGame g) => g.NextPhrase();

    [Fact]
    public void The_48_hour_sleep_drains_its_bar_in_5_s_under_a_falling_night_and_then_ends_in_the_menu()
    {
        var audio = new RecordingAudio();
        using var g = At(20, told: true, audio);
        Play(g);
        Win(g);
        // Emptied here so that the snore and the single start of the night music are counted only
        // from the phrases after the win.
        audio.Calls.Clear();
        for (var i = 0; i < 3; i++) NextPhrase(g);
        var pl20 = g.Host.Get<PhraseLongWait>();
        var menuBut = g.Host.Find("MenuBut");
        g.Host.Step();
        // The menu button is locked during the wait, so the player cannot cut the sleep short with
        // it.
        Assert.False(menuBut.GetComponent<Button>()!.Interactable);
        Assert.Equal(new Vector3(-1.1f, 0.17f, 0.6f), g.LM.King.WorldPosition);

        g.Host.Run(4.8);
        // After 4.8 of 5 s about 0.2 / 5 = 0.04 of the bar is left, which the range brackets.
        Assert.InRange(pl20.After48Hours.FillAmount, 0.001f, 0.06f);
        Assert.True(g.LM.Winning);
        Assert.True(g.Host.Scene.LightLevel < 0.5f, $"light {g.Host.Scene.LightLevel}");
        Assert.Contains("shot EffectAS KingSnoreSnd", audio.Calls);
        Assert.Equal(1, audio.Count("play NightMusic NightMusic"));

        // The bar lands on exactly 0 (it is clamped), so the wait ends instead of running on below it.
        g.Host.Run(0.4);
        Assert.False(g.LM.Winning);
        Assert.True(g.GM.Menu.ActiveSelf);
        Assert.False(g.LM.TI.CurrentAfterText is { Exists: true });
        Assert.Equal((20, 20), (g.LM.LevelOpened, g.LM.LevelTalk));
        Assert.Equal(21, g.LM.Story.Level);
    }

    [Fact]
    public void The_box_king_walks_in_saws_the_tree_down_in_3_s_and_walks_off()
    {
        var audio = new RecordingAudio();
        using var g = At(21, told: false, audio);
        var box = g.LM.KingBox!;
        var saw = box.GetComponent<BoxKing>()!.Saw!;
        Assert.True(box.ActiveSelf);
        Assert.Single(Tagged(g, LateProps.TreeTag));
        Assert.Equal(new Vector3(3, 3, 3), Tagged(g, LateProps.TreeTag)[0].LocalScale);
        Assert.Same(g.GM.Sky[2], g.GM.Sky[0]);

        g.Host.Click("PlayBut");
        // The saw comes out at about 6 s: it is still hidden at 5.8 s and must be in use at 6.2 s.
        g.Host.Run(5.8);
        Assert.True(box.WorldPosition.X > 2.6f);
        Assert.False(saw.ActiveSelf);
        g.Host.Run(0.4);
        Assert.True(saw.ActiveSelf);
        Assert.Equal(323f, box.WorldRotation.Y, 1);
        Assert.Contains("shot EffectAS3 BoxKingSawSnd", audio.Calls);

        // Sawing lasts 3 s, so by 9.3 s in all the saw is put away and the tree has only begun to
        // tip.
        g.Host.Run(3.1);
        Assert.False(saw.ActiveSelf);
        // Sawn through, it goes over away from the camera, slowly and then faster, and lands with a thud.
        var tree = Assert.Single(Tagged(g, LateProps.TreeTag));
        // Gives the angle between the tree's own up axis and the vertical. The axis is normalised
        // because the tree is scaled by 3; its Y is then the cosine, so 1 gives 0 degrees and 0.5
        // gives 60.
        float Tilt() => MathF.Acos(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, tree.WorldMatrix)).Y) * 180f / MathF.PI;
        Assert.InRange(Tilt(), 0f, 20f);
        g.Host.Run(0.6);
        Assert.InRange(Tilt(), 20f, 60f);
        Assert.DoesNotContain("shot EffectAS2 CrashSnd", audio.Calls);
        g.Host.Run(0.7);
        Assert.InRange(Tilt(), 79f, 82f);
        // Away from the camera and toward the tower: its top lies behind and left of its foot.
        var up = Vector3.TransformNormal(Vector3.UnitY, tree.WorldMatrix);
        Assert.True(up.X < -0.5f && up.Z > 0.1f, $"top toward {up}");
        Assert.Contains("shot EffectAS2 CrashSnd", audio.Calls);
        g.Host.Run(1.6);
        Assert.Empty(Tagged(g, LateProps.TreeTag));
        Assert.Contains("shot EffectAS2 BoxKingLaughingSnd", audio.Calls);
        Assert.True(box.ActiveSelf);

        g.Host.Run(5);
        Assert.False(box.ActiveSelf);
        Assert.Equal(1, g.LM.CurrentPhrase);
    }

    [Fact]
    public void The_ugly_tree_grows_once_in_the_first_frame_of_the_win_and_the_closing_scene_finds_it_even_hidden()
    {
        var audio = new RecordingAudio();
        using var g = At(25, told: true, audio);
        Play(g);
        // Removing the boxes from outside brings on the win without a chain, so the frame in which
        // Winning turns true can be watched for.
        foreach (var b in g.Row.CurrentBoxes) Behaviour.Destroy(b.Object);
        audio.Calls.Clear();
        for (var i = 0; i < 10 && !g.LM.Winning; i++)
        {
            Assert.Empty(Tagged(g, LateProps.UglyTreeTag));
            g.Host.Key(Key.Enter);
            g.Host.Step();
        }
        Assert.True(g.LM.Winning);
        var tree = Assert.Single(Tagged(g, LateProps.UglyTreeTag));
        // The grow trigger may still be waiting or may already have become the state, depending on
        // whether the Animator ran after the tree was made; both count.
        Assert.True(tree.GetComponent<Animator>()!.IsTriggerSet(UglyTree.GrowTrigger) || tree.GetComponent<Animator>()!.State == UglyTree.GrowTrigger);
        Assert.Contains("shot EffectAS GrowUglyTree", audio.Calls);

        g.Host.Run(1.0);
        Assert.Single(Tagged(g, LateProps.UglyTreeTag));
        var full = tree.GetComponent<TreeGrowth>()!.FullScale;
        Assert.InRange(tree.LocalScale.X, 0.3f * full, full);
        g.Host.Run(2.0);
        Assert.Equal(full, tree.LocalScale.X, 2);

        // Something hides it before the last phrase: the closing scene must still find it and not make another.
        tree.SetActive(false);
        // The guard makes the test fail after twelve phrases without a menu button, where it would
        // otherwise loop for ever.
        for (var guard = 0; !g.Host.Find("MenuBut").ActiveInHierarchy; guard++)
        {
            Assert.True(guard < 12);
            NextPhrase(g);
        }
        g.Host.Click("MenuBut");
        g.Host.Step(2);
        Assert.Equal(26, g.LM.Story.Level);
        // Controllers are stored by level minus one, so level 26 uses index 25.
        Assert.Same(g.LM.animcontrJester[26 - 1], g.LM.Jester.GetComponent<Animator>()!.Controller);
        Assert.Same(tree, Assert.Single(Tagged(g, LateProps.UglyTreeTag)));
        Assert.True(tree.ActiveSelf);
        Assert.False(g.GM.PlayBut.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_story_tree_something_hid_is_taken_up_and_shown_again_rather_than_copied_beside_it()
    {
        using var g = At(14, told: true);
        var tree = Assert.Single(Tagged(g, LateProps.TreeTag));
        tree.SetActive(false);
        // With 14 marked as opened, the handover moves the story on to 15 without a level being
        // played.
        g.LM.LevelOpened = 14;
        g.LM.HandOverStory();
        g.Host.Step(2);
        Assert.Equal(15, g.LM.Story.Level);
        Assert.Same(tree, Assert.Single(Tagged(g, LateProps.TreeTag)));
        Assert.True(tree.ActiveSelf);
    }

    [Fact]
    public void In_the_closing_scene_the_king_and_the_jester_scream_whenever_their_channels_are_free()
    {
        var audio = new RecordingAudio();
        using var g = At(26, told: false, audio);
        audio.Calls.Clear();
        // Starts at 0, 0.5, 1, 1.5 and 2 s would give five screams in 2.1 s; a frame lost between
        // clips can push the last one out and leave four.
        g.Host.Run(2.1);
        // The test clips last half a second: a scream starts each time the last one has ended.
        Assert.InRange(audio.Count("shot EffectAS2 KingScreamSnd"), 4, 5);
        Assert.InRange(audio.Count("shot EffectAS3 JesterScreamSnd"), 4, 5);
        // Click refuses a button that is not interactable by throwing, which shows that no level
        // can be started from here.
        Assert.Throws<InvalidOperationException>(() => g.Host.Click("PlayBut"));
        Assert.Null(g.LM.TI.CurrentPreTxt);
    }

    [Fact]
    public void The_snore_of_level_16_plays_only_in_the_menu_while_he_sleeps_at_the_gate_end()
    {
        var audio = new RecordingAudio();
        using var g = At(16, told: false, audio);
        g.Host.Run(1.2);
        Assert.True(audio.Count("shot EffectAS KingSnoreSnd") >= 2);
        Assert.Contains("play NightMusic NightMusic", audio.Calls);

        g.Host.Click("PlayBut");
        // Emptied after the click, so a snore that began in the menu is not held against the
        // silence that follows.
        audio.Calls.Clear();
        g.Host.Run(1.2);
        Assert.Equal(0, audio.Count("shot EffectAS KingSnoreSnd"));

        ThroughIntro(g);
        audio.Calls.Clear();
        g.Host.Run(4);
        Assert.Equal(0, audio.Count("shot EffectAS KingSnoreSnd"));
        Assert.DoesNotContain(audio.Calls, c => c.StartsWith("play FightMusic", StringComparison.Ordinal));
    }

    [Fact]
    public void After_the_rock_the_king_walks_back_at_0_8_and_sits_down()
    {
        using var g = At(23, told: false);
        g.Host.Click("PlayBut");
        g.Host.Run(2.2);
        Assert.True(g.LM.King.GetComponent<Animator>()!.GetBool("Fun"));
        ThroughIntro(g);
        var x0 = g.LM.King.WorldPosition.X;
        // He has 0.2 to go: measured well before he arrives.
        g.Host.Run(0.15);
        var dx = x0 - g.LM.King.WorldPosition.X;
        // At 0.8 a second, 0.15 s covers 0.12 of the 0.2, so he is still on the move; the range
        // allows 5 percent either way.
        Assert.InRange(dx / 0.15f, 0.8f * 0.95f, 0.8f * 1.05f);
        g.Host.Run(1);
        // Seated once he is back; the in-level pose then keeps him on the throne.
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), g.LM.King.WorldPosition);
        Assert.Equal("Sitting", g.LM.King.GetComponent<Animator>()!.State);
    }

    [Fact]
    public void After_level_21_the_king_walks_back_from_where_he_ran_to_his_seat()
    {
        using var g = At(21, told: true);
        Play(g);
        Win(g);
        for (var guard = 0; !g.Host.Find("MenuBut").ActiveInHierarchy; guard++)
        {
            Assert.True(guard < 10);
            g.Host.Run(1.5);
            NextPhrase(g);
        }
        // He must have ended well to the right of his seat at -2.4, or there would be no walk back
        // to see.
        Assert.True(g.LM.King.WorldPosition.X >= -2.1f);
        // Through the menu (going straight on, the row's seat hold puts him on the throne at once).
        g.Host.Click("MenuBut");
        g.Host.Step();
        Assert.True(g.LM.King.GetComponent<Animator>()!.GetBool("Walking"));
        g.Host.Run(1.5);
        Assert.Equal(new Vector3(-2.4f, 1.2f, -0.67f), g.LM.King.WorldPosition);
        Assert.Equal("Sitting", g.LM.King.GetComponent<Animator>()!.State);
        Assert.Equal(Palette.MorningSky, g.Host.Scene.SkyColor);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(21)]
    [InlineData(22)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    public void Each_jester_level_has_its_jester_on_stage_with_his_own_controller(int level)
    {
        using var g = At(level, told: true);
        Assert.True(g.LM.Jester.ActiveSelf);
        Assert.Same(g.LM.animcontrJester[level - 1], g.LM.Jester.GetComponent<Animator>()!.Controller);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    public void The_next_levels_story_takes_both_figures_in_one_step(int level)
    {
        using var g = At(level, told: true);
        g.LM.LevelOpened = level;
        g.LM.HandOverStory();
        // Both figures change hands in the one step, before any frame.
        Assert.Equal(level + 1, g.LM.Story.Level);
        // Index level holds the controller of level + 1. It is looked at here, after one frame and
        // after 30 more, so that nothing running per frame can put the old one back unseen.
        Assert.Same(g.LM.animcontrJester[level], g.LM.Jester.GetComponent<Animator>()!.Controller);
        g.Host.Step();
        Assert.Equal((level + 1), g.LM.Story.Level);
        Assert.Same(g.LM.animcontrJester[(level + 1) - 1], g.LM.Jester.GetComponent<Animator>()!.Controller);
        g.Host.Step(30);
        Assert.Equal((level + 1), g.LM.Story.Level);
        Assert.Same(g.LM.animcontrJester[(level + 1) - 1], g.LM.Jester.GetComponent<Animator>()!.Controller);
    }

    [Fact]
    public void The_story_plays_on_from_level_14_to_the_closing_scene_by_both_routes()
    {
        using var g = At(14, told: false);
        for (var level = 14; level <= 25; level++)
        {
            // A player reads each phrase; in level 21 he waits out the box king, whose walk the phrases hold for.
            var pace = level == 21 ? 3.5 : 1.0;
            // Odd levels go on from the after-win phrases, into the next level's introduction.
            if (g.LM.CurrentLevel is not { Exists: true })
            {
                g.Host.Step();
                // Coming from the menu no introduction is open yet, so Play is pressed; coming
                // straight on from an odd level it already runs and Play must be left alone. The
                // pattern is true for a null text as well as for a destroyed one.
                if (g.LM.TI.CurrentPreTxt is not { Exists: true }) g.Host.Click("PlayBut");
                while (g.LM.CurrentLevel is not { Exists: true })
                {
                    g.Host.Run(pace);
                    NextPhrase(g);
                }
            }
            g.Host.Step();
            g.Host.Click("StartGame2But");
            Assert.Equal(level, g.LM.Story.Level);
            Assert.Equal(level >= 20, g.LM.Jester.ActiveSelf);
            g.Host.Run(1.0);
            Win(g);
            // The king may hold a phrase while he walks; the last panel offers the menu instead of Next.
            while (true)
            {
                g.Host.Run(1.0);
                g.WaitForPhraseHold();
                // The long sleep of level 20 ends its phrases by itself.
                if (g.Host.Scene.Find("MenuBut") is not { } menu || menu.ActiveInHierarchy) break;
                // Reached only while the menu button exists but is hidden, so there are phrases
                // left; a missing button means the panel is gone, and an active one that the last
                // panel is up.
                g.Host.Click(g.Host.Find("NextBut"));
            }
            if (level == 20)
            {
                // The long sleep ends the phrases by itself.
                g.Host.Run(5.5);
                Assert.True(g.GM.Menu.ActiveSelf);
                // The sleep has already led to the menu, so there is no button to press and the
                // next round starts from there.
                continue;
            }
            g.Host.Run(1.0);
            var on = g.Host.Scene.Find("PlayOnBut");
            // Odd levels go straight on when that button is offered and even ones through the
            // menu, so both routes are walked in one run.
            g.Host.Click(level % 2 == 1 && on is { ActiveInHierarchy: true } ? on : g.Host.Find("MenuBut"));
            g.Host.Step(2);
            if (level == 16) Assert.True(g.Host.Scene.LightLevel < 0.5f);
            if (level == 21) Assert.Equal(Palette.MorningSky, g.GM.Sky[0].Color);
        }
        g.Host.Step(2);
        // Level 25 is the last one won, yet the story stands at 26, the closing scene, with one
        // ugly tree and none of the earlier trees left.
        Assert.Equal(25, g.LM.LevelOpened);
        Assert.Equal(26, g.LM.Story.Level);
        Assert.Same(g.LM.animcontrJester[26 - 1], g.LM.Jester.GetComponent<Animator>()!.Controller);
        Assert.Single(Tagged(g, LateProps.UglyTreeTag));
        Assert.Empty(Tagged(g, LateProps.TreeTag));
        Assert.False(g.GM.PlayBut.GetComponent<Button>()!.Interactable);
    }
}
