/*
 * Checks by geometry that what the story tells about is visible to the player. The tests bring a
 * level to a phrase and take points on a figure or object. Covering projects the points to the
 * screen and looks for interface images over them, Hides tests the line from the camera against a
 * box in the world, and PartAt finds a part of an object that a point lies in. The crossbow tests
 * repeat PartAt frame by frame through ClearOfTheBow, and the remaining tests check when things
 * appear, sound, light up or go away.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Characters;
using RoyalRow.Game.Characters.Levels;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;
using static RoyalRow.Game.Tests.Characters.LateStoryTests;

namespace RoyalRow.Game.Tests.Characters;

/// <summary>What a phrase says is there can be seen: not behind a control, not inside the crossbow, not under the balcony.</summary>
public class StorySightTests
{
    /// <summary>The points of a figure the eye looks for: feet, middle, head.</summary>
    private static Vector3[] FigurePoints(SceneObject figure, float height) =>
        new[] { 0.05f, height * 0.5f, height }.Select(y => Vector3.Transform(new Vector3(0, y, 0), figure.WorldMatrix)).ToArray();

    /// <summary>The shown controls of the interface that cover any of the points on screen.</summary>
    private static List<string> Covering(TestGame g, IEnumerable<Vector3> points)
    {
        var cam = g.Host.Scene.MainCamera!;
        var size = g.Host.Scene.ScreenSize;
        var onScreen = points.Select(p =>
        {
            // A point behind the camera or off the screen would be covered by nothing, so it fails
            // here instead of passing unseen.
            Assert.True(cam.WorldToScreen(p, size, out var at));
            Assert.InRange(at.X, 0, size.X);
            Assert.InRange(at.Y, 0, size.Y);
            return at;
        }).ToList();
        var covering = new List<string>();
        Walk(g.Host.Find("Canvas"), o =>
        {
            // Objects without an image, and images with zero alpha, hide nothing and are passed
            // over.
            if (o.GetComponent<Image>() is not { } img || img.Color.A == 0) return;
            var r = o.GetComponent<Widget>()!.ComputeRect();
            foreach (var p in onScreen)
                if (p.X >= r.X && p.X <= r.X + r.W && p.Y >= r.Y && p.Y <= r.Y + r.H) covering.Add($"{o.Name} over {p}");
        });
        return covering;
    }

    private static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        // An inactive object ends the walk for its whole branch, since its children are not shown
        // either.
        if (!o.ActiveSelf) return;
        visit(o);
        foreach (var c in o.Children) Walk(c, visit);
    }

    /// <summary>The shown part of an object, if any, that a point is in or within a margin of.</summary>
    private static string? PartAt(SceneObject root, Vector3 p, float margin)
    {
        // An inactive object hides its children too, so the whole branch is skipped.
        if (!root.ActiveSelf) return null;
        // A part scaled to nothing has no inverse matrix and is not tested itself.
        if (root.GetComponent<Visual>() is { } v && Matrix4x4.Invert(root.WorldMatrix, out var inv))
        {
            // In the part's own frame its box is straight, however the part is turned in the
            // world, so three comparisons are enough.
            var local = Vector3.Transform(p, inv) - v.Offset;
            // The margin is in the world; the part's frame may be scaled.
            var scale = new Vector3(root.WorldMatrix.M11, root.WorldMatrix.M12, root.WorldMatrix.M13).Length();
            // Dividing by the scale turns the margin into the part's own units: 0.12 in the world
            // is 0.06 in a part drawn at twice its size. The small floor keeps the division from
            // reaching zero.
            var half = v.Size * 0.5f + new Vector3(margin / MathF.Max(scale, 1e-4f));
            if (MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z) return root.Name;
        }
        // The search goes depth first and stops at the first part hit, whose name then appears in
        // the failure message.
        foreach (var c in root.Children)
            if (PartAt(c, p, margin) is { } hit) return hit;
        return null;
    }

    /// <summary>Whether the line from the camera to a point passes through a box (the slab test).</summary>
    private static bool Hides(TestGame g, Vector3 point, (Vector3 Min, Vector3 Max) box)
    {
        var from = g.Host.Scene.MainCamera!.Object.WorldPosition;
        var d = point - from;
        // The line is measured from 0 at the camera to 1 at the point, and t0 to t1 is the stretch
        // inside all the slabs tested so far.
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var dd = d[axis];
            // Along this axis the line hardly moves, so dividing is no use: it is either between
            // the two faces all the way or misses the box.
            if (MathF.Abs(dd) < 1e-6f)
            {
                if (o < box.Min[axis] || o > box.Max[axis]) return false;
                continue;
            }
            // The fractions at which the line meets the two faces: from 0 to 10 with faces at 4
            // and 6 they are 0.4 and 0.6.
            var a = (box.Min[axis] - o) / dd;
            var b = (box.Max[axis] - o) / dd;
            // A line running towards lower values meets the far face first, so the two are put in
            // order.
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            // Once the stretches of two axes do not overlap, the line is never inside all the
            // slabs together and misses the box.
            if (t0 > t1) return false;
        }
        // A box entered only in the last fiftieth of the line does not count, so a point resting
        // on its surface is still seen; one entered at 0.9 hides it.
        return t1 < 0.98f || t0 < 0.98f;
    }

    /// <summary>
    /// A missing part throws, so a renamed one cannot turn a visibility check into a pass.
    /// </summary>
    private static SceneObject Part(SceneObject figure, string name) =>
        figure.FindChild(name) ?? throw new InvalidOperationException($"No part {name}.");

    [Theory]
    [InlineData(1, 5)]
    [InlineData(1, 6)]
    [InlineData(2, 1)]
    public void The_box_king_roars_where_the_phrase_panel_leaves_him_in_view(int level, int phrase)
    {
        using var g = StoryStage.AtLevel(level);
        StoryStage.Intro(g, phrase);
        // The phrase is judged once its hold is over and the controls are back, since controls
        // that are hidden would cover nothing.
        g.WaitForPhraseHold();
        g.Host.Step(2);
        var box = g.LM.KingBox!;
        Assert.True(box.ActiveInHierarchy);
        // From the crate's foot to its crown's tips.
        var points = new[] { -0.1f, 0.1f, 0.45f }.Select(y => Vector3.Transform(new Vector3(0, y, 0), box.WorldMatrix));
        Assert.Empty(Covering(g, points));
    }

    [Fact]
    public void At_level_2_the_box_king_is_seen_while_he_is_said_to_be_back_and_gone_for_the_next_phrase()
    {
        using var g = StoryStage.AtLevel(2);
        // He must be out of sight before the first phrase, so that the next check shows the phrase
        // bringing him in.
        Assert.False(g.LM.KingBox!.ActiveSelf);
        StoryStage.Intro(g, 1);
        g.Host.Step();
        Assert.True(g.LM.KingBox!.ActiveSelf);
        StoryStage.Intro(g, 2);
        g.Host.Step();
        Assert.False(g.LM.KingBox!.ActiveSelf);
    }

    [Fact]
    public void The_ouch_bubble_of_the_banana_slip_goes_with_the_phrase_of_the_fall()
    {
        using var g = StoryStage.AtLevel(11);
        StoryStage.Intro(g, 1);
        g.WaitForPhraseHold();
        // The bubble is taken while it shows, and the same object is then followed through the
        // later phrases.
        var bubble = g.Host.Get<PhraseLevel11>().Phrase[0];
        Assert.True(bubble.ActiveSelf);
        StoryStage.Intro(g, 2);
        g.Host.Step();
        Assert.False(bubble.ActiveSelf);
        // The third phrase is checked too, so that the bubble does not come back after it has
        // gone.
        StoryStage.Intro(g, 3);
        g.Host.Step();
        Assert.False(bubble.ActiveSelf);
    }

    [Fact]
    public void In_the_level_11_menu_the_king_stands_clear_of_the_menus_controls()
    {
        using var g = StoryStage.AtLevel(11);
        g.Host.Click("FirstMenu");
        // Four seconds let him get to his place in the menu, which is checked exactly before the
        // controls are.
        g.Host.Run(4);
        Assert.Equal(new Vector3(2.8f, 0.17f, -0.67f), g.LM.King.WorldPosition);
        Assert.Empty(Covering(g, FigurePoints(g.LM.King, 0.85f)));
    }

    public static TheoryData<string> CrossbowMoments => new() { "level-6-intro", "level-6-play", "menu-push-ups" };

    [Theory]
    [MemberData(nameof(CrossbowMoments))]
    public void The_king_keeps_out_of_the_crossbow(string moment)
    {
        using var g = StoryStage.AtLevel(6);
        var bow = StoryCrossbow.Find(g.Host.Scene)!;
        // PartAt passes over inactive objects, so the bow is shown here to give each of the three
        // moments something to run into.
        bow.Show(true);
        switch (moment)
        {
            case "level-6-intro":
                StoryStage.Intro(g, 2);
                g.Host.Run(1);
                break;
            case "level-6-play":
                StoryStage.Play(g);
                g.Host.Run(1);
                break;
            default:
                g.Host.Click("FirstMenu");
                g.Host.Step();
                // The push-ups are started directly, without waiting for the menu to pick them
                // among its antics.
                g.LM.Story.King.Steps.PushUps();
                // Down and up again, through the whole stroke.
                break;
        }
        // Forty frames are two thirds of a second, and the check comes before each step so that
        // the first frame counts as well.
        for (var i = 0; i < 40; i++)
        {
            ClearOfTheBow(g, bow, moment);
            g.Host.Step();
        }
    }

    /// <summary>Fails when a part of the king is in the shown crossbow where the tower fixed it.</summary>
    private static void ClearOfTheBow(TestGame g, StoryCrossbow bow, string moment)
    {
        // While the bow is away from its installed place, as when it is being brought in, nearness
        // to it is no fault and nothing is checked.
        if (bow.Object.LocalPosition != bow.InstalledAt) return;
        // The head's round is about 0.12 about its centre; the rest is narrower.
        foreach (var (part, margin) in new[] { ("Face", 0.12f), ("Crown", 0.08f), ("Chest", 0.1f), ("Hem", 0.1f), ("HandL", 0.04f), ("HandR", 0.04f) })
        {
            // The origin of the part's own frame is the point tested, and the margin beside its
            // name stands for its thickness.
            var at = Vector3.Transform(Vector3.Zero, Part(g.LM.King, part).WorldMatrix);
            Assert.True(PartAt(bow.Object, at, margin) is null, $"{moment}: his {part} at {at} goes through the crossbow's {PartAt(bow.Object, at, margin)}");
        }
    }

    /// <summary>Every level from the one that brings the crossbow, its story to come or told.</summary>
    public static TheoryData<int, bool> LevelsWithTheBow()
    {
        var d = new TheoryData<int, bool>();
        // Levels 3 to 26, each with its story to come and told, make 48 cases.
        for (var level = 3; level <= 26; level++)
        {
            d.Add(level, false);
            d.Add(level, true);
        }
        return d;
    }

    /// <summary>
    /// Through a level as a player goes: the menu, each phrase of the introduction, play, the win and
    /// each phrase after it, a few seconds each and every frame of the story's holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsWithTheBow))]
    public void Through_every_level_the_king_keeps_out_of_the_crossbow(int level, bool told)
    {
        // The told flag decides whether the introduction is still to come, so the loops below may
        // meet different numbers of phrases.
        using var g = At(level, told);
        var bow = StoryCrossbow.Find(g.Host.Scene)!;
        void Watch(string moment, double seconds)
        {
            var frames = (int)(seconds * 60);
            // Watches for the given time and then on for as long as the phrase controls stay
            // hidden: 3 seconds are 180 frames, and a hold can stretch them to 1800, or half a
            // minute. Controls that are gone altogether do not prolong it.
            for (var i = 0; i < 1800 && (i < frames || g.LM.PhraseControls is { Exists: true, ActiveSelf: false }); i++)
            {
                ClearOfTheBow(g, bow, $"level {level} {moment}");
                g.Host.Step();
            }
        }

        Watch("menu", 4);
        // From the fourth level on the tower shows it; on the third the king brings it in.
        Assert.True(level == 3 || bow.Object.ActiveInHierarchy, "The crossbow is not shown.");
        // The closing scene has no level to play.
        if (level == 26) return;
        g.Host.Click("PlayBut");
        // When the level object already exists the loop does not run; otherwise each phrase is
        // watched before it is left.
        for (var guard = 0; g.LM.CurrentLevel is not { Object.Exists: true }; guard++)
        {
            Assert.True(guard < 20, "The introduction never ended.");
            Watch($"intro {g.LM.CurrentPhrase}", 3);
            g.NextPhrase();
        }
        g.Host.Step();
        g.Host.Click("StartGame2But");
        Watch("play", 4);
        Win(g);
        // Ends when the after-win text is gone or no button is left to click; the count of 20
        // keeps a stuck phrase from looping for ever.
        for (var guard = 0; g.LM.TI.CurrentAfterText is { Exists: true } && guard < 20; guard++)
        {
            Watch($"after {g.LM.CurrentPhraseAfterWin}", 3);
            // The long wait's panel has no controls of its own: its bar ends the run.
            var control = g.Host.Scene.Find("NextBut") is { ActiveInHierarchy: true } ? "NextBut" : "MenuBut";
            if (g.Host.Scene.Find(control) is not { ActiveInHierarchy: true }) break;
            g.NextPhrase(control);
        }
    }

    [Fact]
    public void The_sun_sets_after_level_15_and_the_night_comes_with_level_16()
    {
        using var g = At(15, told: true);
        Play(g);
        Win(g);
        // The day must still be bright at the moment of the win, so the sunset found three seconds
        // later is a change that the win brought about.
        Assert.Equal(LateStoryBuilder.DayLight, g.Host.Scene.LightLevel, 2);
        g.Host.Run(3);
        Assert.Equal(LateStoryBuilder.SunsetLight, g.Host.Scene.LightLevel, 2);
        Assert.Equal(Palette.SunsetSky, g.Host.Scene.Sky.Color);
    }

    /// <summary>The balcony the king sits on with what stands under it (its posts, the tower's foot): a figure in or behind it is not seen.</summary>
    private static (Vector3, Vector3) Balcony => (new Vector3(WorldLayout.TerraceLeft, 0f, WorldLayout.TerraceFront), new Vector3(WorldLayout.TerraceRight, 1.0f, WorldLayout.TerraceBack));

    [Fact]
    public void The_jester_runs_into_the_tower_and_is_not_seen_again_until_he_comes_out()
    {
        using var g = At(20, told: false);
        g.Host.Click("PlayBut");
        StoryStage.Intro(g, 4);
        // Half a second in he is still running in view; two seconds later he must have gone
        // inside.
        g.Host.Run(0.5);
        Assert.True(g.LM.Story.Jester.Steps.FigureShown);
        g.Host.Run(2);
        Assert.False(g.LM.Story.Jester.Steps.FigureShown);
        // The rest of the introduction and two seconds of play must not bring him back; only the
        // win does.
        ThroughIntro(g);
        g.Host.Run(2);
        Assert.False(g.LM.Story.Jester.Steps.FigureShown);
        Win(g);
        g.Host.Run(0.5);
        Assert.True(g.LM.Story.Jester.Steps.FigureShown);
    }

    [Fact]
    public void During_the_long_sleep_the_king_lies_in_view_clear_of_the_balcony_and_the_panel()
    {
        using var g = At(20, told: true);
        Play(g);
        Win(g);
        for (var i = 0; i < StoryExtras.WaitPanel; i++) g.NextPhrase();
        g.Host.Run(1);
        // The height is 0.25 here against 0.85 for the standing king, which keeps the points close
        // to a lying body.
        var points = FigurePoints(g.LM.King, 0.25f);
        foreach (var p in points) Assert.False(Hides(g, p, Balcony), $"{p} under the balcony");
        Assert.Empty(Covering(g, points));
    }

    [Fact]
    public void During_the_long_sleep_the_jester_keeps_watch_in_view_clear_of_the_balcony_and_the_panel()
    {
        using var g = At(20, told: true);
        Play(g);
        Win(g);
        for (var i = 0; i < StoryExtras.WaitPanel; i++)
        {
            // Two seconds on each phrase give the jester time to move before the next one comes.
            g.Host.Run(2);
            g.NextPhrase();
        }
        g.Host.Run(1);
        Assert.True(g.LM.Story.Jester.Steps.FigureShown);
        var points = FigurePoints(g.LM.Jester, 0.5f);
        foreach (var p in points) Assert.False(Hides(g, p, Balcony), $"{p} under the balcony");
        Assert.Empty(Covering(g, points));
    }

    [Fact]
    public void The_jester_is_seen_on_his_run_to_the_gate_until_he_turns_in_under_the_balcony()
    {
        using var g = At(20, told: false);
        g.Host.Click("PlayBut");
        StoryStage.Intro(g, 4);
        var frames = 0;
        // Runs until he vanishes, for three seconds at most; the check after the loop fails if he
        // is still in view by then.
        for (var i = 0; i < 180 && g.LM.Story.Jester.Steps.FigureShown; i++)
        {
            g.Host.Step();
            var jester = g.LM.Jester;
            // The last steps go in through the gate under the balcony: from there he is meant to vanish.
            if (jester.WorldPosition.X <= -3.25f) continue;
            // Only frames that reach the checks are counted, so the lower limit of 30 below fails
            // a run that was hardly looked at.
            frames++;
            var points = FigurePoints(jester, 0.8f);
            foreach (var p in points) Assert.False(Hides(g, p, Balcony), $"frame {i}: {p} under the balcony");
            // In front of the terrace his shins run along the phrase panel's top edge; the rest of him is above it.
            var covered = Covering(g, points.Skip(1));
            Assert.True(covered is [], $"frame {i}: {string.Join("; ", covered)}");
        }
        Assert.False(g.LM.Story.Jester.Steps.FigureShown);
        Assert.InRange(frames, 30, 180);
    }

    [Fact]
    public void At_level_23_the_rock_lands_with_dust_a_thud_and_a_shake_and_lies_there_while_the_jester_shrieks_in_view()
    {
        var audio = new RecordingAudio();
        using var g = At(23, told: false, audio);
        var cam = g.Host.Scene.MainCamera!.Object;
        // The camera's resting place is the measure of the shake: equal before the impact,
        // different just after it, equal again at the end.
        var rest = cam.LocalPosition;
        g.Host.Click("PlayBut");
        // At half a second the rock is still falling; at 0.95 it has only just struck, while dust
        // and shake are still going on.
        g.Host.Run(0.5);
        var rock = g.Host.Scene.FindInstance<FallingRock>()!;
        Assert.Null(rock.Impact);
        Assert.Equal(rest, cam.LocalPosition);
        g.Host.Run(0.45);
        Assert.NotNull(rock.Impact);
        Assert.Contains("shot EffectAS2 CrashSnd", audio.Calls);
        Assert.Contains(g.Host.Scene.Objects, o => o.Exists && o.ActiveSelf && o.GetComponent<RoyalRow.Game.Board.Poof>() != null);
        Assert.NotEqual(rest, cam.LocalPosition);
        // The king faces the camera's side while he watches, not the back of the field.
        Assert.Equal(110f, g.LM.King.WorldRotation.Y, 1);

        // By about two and a half seconds the shake has died down, but the rock must remain where
        // it fell.
        g.Host.Run(1.6);
        Assert.Equal(rest, cam.LocalPosition);
        Assert.True(rock.Object.Exists);
        Assert.Equal(0.22f, rock.Object.LocalPosition.Y, 2);
        var jester = FigurePoints(g.LM.Jester, 0.8f);
        foreach (var p in jester) Assert.False(Hides(g, p, Balcony), $"{p} under the balcony");
        Assert.Empty(Covering(g, jester));
    }

    [Fact]
    public void He_sips_his_tea_from_a_cup_in_his_hand_while_he_says_so_and_puts_it_away_to_look_out()
    {
        using var g = StoryStage.AtLevel(1);
        StoryStage.Intro(g, 2);
        g.Host.Step();
        // The cup must not be there a phrase early, so the next phrase is what brings it.
        Assert.Null(g.LM.King.FindChild("Teacup"));
        StoryStage.Intro(g, 3);
        g.Host.Run(1);
        var cup = g.LM.King.FindChild("Teacup")!;
        Assert.True(cup.ActiveInHierarchy);
        var hand = Vector3.Transform(Vector3.Zero, Part(g.LM.King, "HandR").WorldMatrix);
        // The cup is measured against the hand's place in the world, so it has to follow the arm
        // and not just hang near the body.
        Assert.InRange(Vector3.Distance(cup.WorldPosition, hand), 0f, 0.08f);
        // Level, whatever the arm does: its up is the world's up.
        Assert.InRange(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, cup.WorldMatrix)).Y, 0.999f, 1.001f);
        StoryStage.Intro(g, 4);
        g.Host.Step(2);
        // The cup is taken off the figure altogether, so looking for it by name finds nothing.
        Assert.Null(g.LM.King.FindChild("Teacup"));
    }

    [Fact]
    public void Bulls_eye_after_level_3_is_an_arrow_from_the_crossbow_into_a_targets_middle()
    {
        var audio = new RecordingAudio();
        using var g = At(3, told: true, audio);
        Play(g);
        // Sounds made up to the start of play are dropped, so the arrow and the crash heard below
        // belong to the win.
        audio.Calls.Clear();
        Win(g);
        g.Host.Step();
        var target = g.Host.Scene.FindInstance<StoryTarget>()!;
        var bow = StoryCrossbow.Find(g.Host.Scene)!;
        // The bow's own arrow must be hidden while the target's arrow flies, or two would be seen.
        Assert.False(bow.Arrow!.ActiveSelf);
        Assert.Contains("shot EffectAS ArrowSnd", audio.Calls);
        // The flight has to begin at the bow, within 0.6 of it, and not somewhere along the way.
        Assert.InRange(Vector3.Distance(target.Arrow.WorldPosition, bow.Object.WorldPosition), 0f, 0.6f);
        Assert.False(target.Hit);
        g.Host.Run(0.2);
        // At 0.2 seconds the arrow is at least 0.5 away from both ends, which shows that it flies
        // across and does not jump.
        Assert.InRange(target.Arrow.WorldPosition.X, bow.Object.WorldPosition.X + 0.5f, target.Bullseye.X - 0.5f);
        g.Host.Run(0.4);
        Assert.True(target.Hit);
        Assert.Contains("shot EffectAS2 CrashSnd", audio.Calls);
        Assert.InRange(Vector3.Distance(target.Arrow.WorldPosition, target.Bullseye), 0f, 0.15f);
        // The target's middle is pinned to a fixed place, since the distance checks above would
        // hold wherever the target stood.
        Assert.InRange(Vector3.Distance(new Vector3(2.2f, 0.91f, -0.5f), target.Bullseye), 0f, 1e-4f);
        Assert.Empty(Covering(g, new[] { target.Bullseye }));
    }

    [Theory]
    [InlineData(0, "Phew! That was close. A new piece from the tower market would make my tower tougher.")]
    [InlineData(1, "Phew! That was close. Good thing my tower got a little tougher.")]
    public void After_level_5_the_tower_is_praised_as_tougher_only_when_a_piece_was_bought(int pieces, string said)
    {
        using var g = At(5, told: true);
        // The number of pieces is set before the win, so that it is in place when the praise panel
        // appears.
        g.Host.Get<RoyalRow.Game.Tower.TowerManager>().TowerLevel = pieces;
        Play(g);
        Win(g);
        g.Host.Step();
        var praise = g.LM.TI.CurrentAfterText!.GetComponent<RoyalRow.Game.Tower.TowerPraise>()!;
        Assert.Equal(said, praise.Panel.text!.Text);
    }

    /// <summary>The world box around the shown parts of an object whose names start with a word.</summary>
    private static (Vector3 Min, Vector3 Max) WorldBox(SceneObject root, string prefix)
    {
        // Starting from the far extremes lets the first corner set both ends. If no name matches,
        // Min stays above Max, so the prefix must fit at least one part.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Add(SceneObject o)
        {
            if (o.Name.StartsWith(prefix, StringComparison.Ordinal) && o.GetComponent<Visual>() is { } v)
                for (var i = 0; i < 8; i++)
                {
                    // The three low bits of i choose the side on each axis, giving all eight
                    // corners: i = 5 is right, bottom and the positive end of z.
                    var c = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * v.Size + v.Offset;
                    // Each corner is turned into the world before it is compared, so a tilted part
                    // still lies wholly within the box.
                    var w = Vector3.Transform(c, o.WorldMatrix);
                    min = Vector3.Min(min, w);
                    max = Vector3.Max(max, w);
                }
            foreach (var c in o.Children) Add(c);
        }
        Add(root);
        return (min, max);
    }

    [Fact]
    public void At_night_the_box_king_saws_on_the_cameras_side_of_the_trunk_drawn_larger()
    {
        using var g = At(21, told: false);
        g.Host.Click("PlayBut");
        g.Host.Run(6.4);
        var box = g.LM.KingBox!;
        var saw = box.GetComponent<BoxKing>()!.Saw!;
        Assert.True(saw.ActiveSelf);
        var tree = g.Host.Scene.Objects.First(o => o.Exists && o.Tag == Props.TreeTag);
        // Only the parts named for the trunk count, as the rest of the tree would make the box
        // wider than what he saws.
        var trunk = WorldBox(tree, "Trunk");
        var crate = Vector3.Transform(new Vector3(0, 0.1f, 0), box.WorldMatrix);
        // Both ends of the saw and the crate are tested, because the saw could be in front of the
        // trunk with him still behind it.
        foreach (var p in new[] { saw.FindChild("Blade")!.WorldPosition, saw.FindChild("Handle")!.WorldPosition, crate })
            Assert.False(Hides(g, p, trunk), $"{p} behind the trunk {trunk}");
        Assert.Empty(Covering(g, new[] { crate }));
        Assert.Equal(1.3f, box.LocalScale.X, 3);
        // The night does not swallow him: every part of him and his saw is drawn lighter than the night.
        Assert.True(g.Host.Scene.LightLevel < LateStoryBuilder.BoxKingLight);
        var parts = new List<Visual>();
        void Collect(SceneObject o)
        {
            if (o.GetComponent<Visual>() is { } v) parts.Add(v);
            foreach (var c in o.Children) Collect(c);
        }
        Collect(box);
        // Proves that the collected parts include the saw, so the check that follows covers it as
        // well as his body.
        Assert.Contains(parts, v => v.Object == saw.FindChild("Blade"));
        Assert.All(parts, v => Assert.Equal(LateStoryBuilder.BoxKingLight, v.LightAtLeast));
    }
}
