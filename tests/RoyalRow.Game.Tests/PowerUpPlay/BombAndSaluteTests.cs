/*
 * Plays the bomb that a chain of eleven boxes leaves behind, and the charged salute that clears
 * the boxes around a pressed one, on a booted game advanced frame by frame. ChainOfEleven and
 * Salute bring the board to the effect, Host.Run carries game time past it, and the asserts then
 * read the boxes, the counters and CanPlay. Boxes, positions and counts to compare with are taken
 * before the effect ends, since the boxes it catches are gone afterwards. Tests that fire a salute
 * set the opened level to 5 before EnterLevel.
 */
using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.PowerUps;

namespace RoyalRow.Game.Tests.PowerUpPlay;

public class BombAndSaluteTests
{
    /// <summary>Six columns of three boxes of one colour; levels up to 8 so the salute meter can be shown.</summary>
    private static TestGame Game(int boxUpCount = 3, int boxCount = 18, int reserve = 0) =>
        new(Fixtures.Options(Fixtures.OneColour(boxUpCount, boxCount, reserve, levels: 8)));

    /// <summary>Chains the first eleven boxes (four columns less one): the bomb stands at the bottom of the fourth.</summary>
    private static Bomb ChainOfEleven(TestGame g)
    {
        // The boxes are listed column by column, so with columns of three the first eleven are 3 +
        // 3 + 3 + 2. The thirty frames after the chain let things come to rest before a caller
        // reads positions.
        g.Chain(g.Row.CurrentBoxes.Take(11).ToList());
        g.Host.Step(30);
        return g.Host.Get<Bomb>();
    }

    /// <summary>
    /// The assert ends the test at once if the object has no point on the screen, instead of
    /// letting it tap a meaningless place.
    /// </summary>
    private static Vector2 OnScreen(TestGame g, SceneObject o)
    {
        var cam = g.Host.Scene.MainCamera!;
        Assert.True(cam.WorldToScreen(o.WorldPosition, g.Host.Scene.ScreenSize, out var p));
        return p;
    }

    /// <summary>
    /// Works through a screen point, so the game's own ray has to find the object; Host.PointerDown
    /// names its target and skips that search. Press and release get a frame each, so that the game
    /// sees them as two events.
    /// </summary>
    private static void Tap(TestGame g, Vector2 at)
    {
        g.Host.Scene.Pointer.Press(at);
        g.Host.Step();
        g.Host.Scene.Pointer.Release(at);
        g.Host.Step();
    }

    [Fact]
    public void A_click_on_the_bomb_reaches_it_in_front_of_the_boxes_and_the_blast_takes_its_neighbours_a_second_later()
    {
        using var g = Game();
        g.EnterLevel();
        var bomb = ChainOfEleven(g);
        var row = g.Row;
        var bombX = bomb.Object.WorldPosition.X;
        // Neighbours are chosen by x distance alone, so a column within 0.75 counts at its full
        // height. Both lists are fixed before the tap, because the blast takes boxes out of
        // CurrentBoxes.
        var near = row.CurrentBoxes.Where(b => MathF.Abs(b.Object.WorldPosition.X - bombX) < 0.75f).ToList();
        var far = row.CurrentBoxes.Except(near).ToList();
        Assert.NotEmpty(near);
        Assert.NotEmpty(far);
        // A box has fallen to the bomb's height in the same column: the ray must still meet the bomb.
        Assert.Contains(near, b => MathF.Abs(b.Object.WorldPosition.Y - bomb.Object.WorldPosition.Y) < 0.2f);

        Tap(g, OnScreen(g, bomb.Shell!));
        Assert.True(bomb.GoneOff);
        Assert.True(bomb.DestroyBomb.ActiveSelf);
        Assert.False(g.GM.CanPlay);
        var left = g.GM.BoxEveryCount;
        // Brackets the blast: at 0.8 s the neighbours still stand, at 1.1 s in all they are gone.
        g.Host.Run(0.8);
        Assert.All(near, b => Assert.True(b.Object.Exists));
        g.Host.Run(0.3);
        Assert.All(near, b => Assert.False(b.Object.Exists));
        Assert.All(far, b => Assert.True(b.Object.Exists));
        Assert.False(bomb.Object.Exists);
        Assert.Equal(left - near.Count, g.GM.BoxEveryCount);
        // The one turn is the chain of eleven; the blast adds none.
        Assert.Equal(1, g.GM.TurnCount);
        Assert.Equal(1, g.GM.BombAchiv);
        Assert.True(g.GM.CanPlay);
    }

    [Fact]
    public void A_level_the_blast_ends_under_the_leave_question_closes_it_and_costs_no_try()
    {
        // Five columns: the chain of eleven leaves four boxes, all within the blast.
        using var g = Game(boxCount: 15);
        g.EnterLevel();
        var bomb = ChainOfEleven(g);
        Tap(g, OnScreen(g, bomb.Shell!));
        // Read with the bomb already lit and the question not yet open, so any try lost from here
        // on would show in the last assert.
        var tries = g.GM.Try;
        g.Host.Click("GameMenuBut");
        Assert.True(g.Host.Find("LeaveConfirm").ActiveSelf);

        g.Host.Run(1.5);
        // The pattern turns a row that is still referenced but no longer exists into null, so
        // either way of ending the level passes.
        Assert.Null(g.LM.CurrentLevel is { Exists: true } ? g.LM.CurrentLevel : null);
        Assert.False(g.Host.Find("LeaveConfirm").ActiveSelf);
        Assert.False(g.GM.IsPaused);
        // Pressing the button of the closed question throws, so a late yes cannot be given for a
        // level that is already over.
        Assert.Throws<InvalidOperationException>(() => g.Host.Click("LeaveYes"));
        Assert.Equal(tries, g.GM.Try);
    }

    [Fact]
    public void The_second_bomb_of_a_level_comes_back_unlit_and_goes_off_as_the_first_did()
    {
        // Twelve columns: room for two chains of eleven.
        using var g = Game(boxCount: 36);
        g.EnterLevel();
        var first = ChainOfEleven(g);
        // Set off directly here; the second bomb is tapped instead, which also proves that its
        // shell takes presses again after the reuse.
        first.GoOff();
        g.Host.Run(1.2);
        Assert.False(first.Object.Exists);

        var second = ChainOfEleven(g);
        // The level's one copy, handed out again rather than built.
        Assert.Same(first, second);
        Assert.True(second.Object.Exists);
        Assert.False(second.GoneOff);
        Assert.False(second.DestroyBomb.ActiveSelf);
        Assert.True(second.Shell!.ActiveSelf);
        var left = g.GM.BoxEveryCount;
        Tap(g, OnScreen(g, second.Shell!));
        Assert.True(second.GoneOff);
        g.Host.Run(1.2);
        Assert.False(second.Object.Exists);
        Assert.True(g.GM.BoxEveryCount < left);
        Assert.Equal(2, g.GM.BombAchiv);
        Assert.True(g.GM.CanPlay);
    }

    [Fact]
    public void A_bomb_goes_off_once_however_often_it_is_tapped()
    {
        using var g = Game();
        g.EnterLevel();
        var bomb = ChainOfEleven(g);
        // Away from every box, so the blast catches nothing.
        bomb.Object.LocalPosition += new Vector3(0, 2.5f, 0);
        g.Host.Step();
        Tap(g, OnScreen(g, bomb.Shell!));
        g.Host.Run(0.4);
        // This press comes 0.4 s into the countdown and must neither count again nor start it
        // anew. The check below falls at 1.1 s; a countdown restarted at 0.4 s would not be over
        // by then, as a blast takes more than 0.8 s.
        g.Host.PointerDown(bomb);
        g.Host.PointerUp();
        Assert.Equal(1, g.GM.BombAchiv);
        g.Host.Run(0.7);
        Assert.False(bomb.Object.Exists);
        Assert.Equal(1, g.GM.BombAchiv);
        Assert.True(g.GM.CanPlay);
    }

    [Fact]
    public void A_bomb_that_reaches_the_death_zone_goes_off_by_itself()
    {
        using var g = Game();
        g.EnterLevel();
        var bomb = ChainOfEleven(g);
        var p = bomb.Object.WorldPosition;
        // A box brought to this x strikes the tower and ends in the death screen; the bomb must go
        // off there without one.
        bomb.Object.WorldPosition = p with { X = -1.9f };
        g.Host.Step(3);
        Assert.True(bomb.GoneOff);
        Assert.Equal(1, g.GM.BombAchiv);
        Assert.False(g.GM.DeathScreen.ActiveSelf);
    }

    [Theory]
    [InlineData("blast")]
    [InlineData("salute")]
    public void A_pause_during_a_blast_or_a_salute_gives_the_board_back_at_the_unpause(string effect)
    {
        using var g = Game();
        g.LM.LevelOpened = g.LM.LevelTalk = 5;
        g.EnterLevel();
        if (effect == "blast") ChainOfEleven(g).GoOff();
        else Salute(g, g.Row.CurrentBoxes[0]);
        Assert.False(g.GM.CanPlay);
        g.Host.Key(Key.Escape);
        // Long enough for either effect to run its course. CanPlay is still false because of the
        // pause, and the second Escape must open the board with no blocker left over from the
        // effect.
        g.Host.Run(1.5);
        Assert.False(g.GM.CanPlay);
        g.Host.Key(Key.Escape);
        Assert.True(g.GM.CanPlay);
        Assert.Equal(0, g.GM.PlayBlockers);
    }

    /// <summary>
    /// Sets the full charge of 7 directly instead of earning it. The next frame lets the button
    /// become pressable, the click arms the salute, and the press on the box then fires it where it
    /// would otherwise start a chain.
    /// </summary>
    private static void Salute(TestGame g, RowBox at)
    {
        var pu = g.Host.Get<PUController>();
        pu.Salut = 7;
        g.Host.Step();
        g.Host.Click("SalutButton");
        Assert.True(pu.SalutGo);
        g.Host.PointerDown(at);
        g.Host.PointerUp();
    }

    [Fact]
    public void The_salute_takes_the_boxes_around_the_pressed_one_counts_no_move_and_spends_the_charge()
    {
        using var g = Game();
        g.LM.LevelOpened = g.LM.LevelTalk = 5;
        g.EnterLevel();
        var pu = g.Host.Get<PUController>();
        Assert.True(g.Host.Find("SalutMeter").ActiveSelf);
        Assert.False(pu.SalutButton!.Interactable);
        var row = g.Row;
        var at = row.CurrentBoxes[7];      // the middle of the third column
        var x = at.Object.WorldPosition.X;
        Salute(g, at);
        Assert.True(g.Host.Get<Volley>().Playing);
        Assert.True(g.Host.Find("Salut").Exists);
        g.Host.Run(1.1);
        Assert.All(row.CurrentBoxes.Where(b => MathF.Abs(b.Object.WorldPosition.X - x) > 0.75f), b => Assert.True(b.Object.Exists));
        // The pressed column and the one on either side lie within 0.75, three columns of three,
        // so 9 of the 18 boxes go.
        Assert.Equal(18 - 9, g.GM.BoxEveryCount);
        Assert.Equal(0, g.GM.TurnCount);
        Assert.False(pu.SalutGo);
        Assert.Equal(0, pu.Salut);
        Assert.False(pu.SalutButton.Interactable);
        g.Host.Step();
        Assert.Null(g.Host.Scene.FindInstance<FireWork>(true));
    }

    [Fact]
    public void A_salute_that_catches_only_the_pressed_box_ends_all_the_same()
    {
        // One box at a time on the row: nothing stands beside the pressed one.
        using var g = Game(boxUpCount: 1, boxCount: 1, reserve: 2);
        g.LM.LevelOpened = g.LM.LevelTalk = 5;
        g.EnterLevel();
        var pu = g.Host.Get<PUController>();
        Salute(g, g.Row.CurrentBoxes[0]);
        g.Host.Run(1.2);
        Assert.False(pu.SalutGo);
        Assert.False(pu.SalutButton!.Interactable);
        Assert.Null(g.Host.Scene.FindInstance<FireWork>(true));
        Assert.True(g.GM.CanPlay);
        // Presses chain again, and place no more fireworks.
        g.Host.Step(5);
        var next = g.Row.CurrentBoxes.First(b => b.Object.Exists);
        g.Chain(new[] { next });
        // A chain of a single box counts as a move, so the 1 shows both that this press chained
        // and that the salute before it counted nothing.
        Assert.Equal(1, g.GM.TurnCount);
        Assert.Null(g.Host.Scene.FindInstance<FireWork>(true));
    }

    [Fact]
    public void Leaving_a_level_takes_the_armed_effects_and_an_unfired_charge_with_it()
    {
        using var g = Game();
        g.LM.LevelOpened = g.LM.LevelTalk = 5;
        g.EnterLevel();
        var pu = g.Host.Get<PUController>();
        pu.Salut = 7;
        g.Host.Step();
        g.Host.Click("SalutButton");
        g.GM.LightningInt = 1;
        pu.LightningGo();
        // LightningGo is called without a slot here, so a slot button is added by hand to give the
        // leaving something to clear from the list.
        pu.LighningBut.Add(g.Host.Find("LightningBut0"));
        g.LeaveLevel();
        Assert.False(pu.SalutObj!.ActiveSelf);
        Assert.False(pu.LightningEff!.ActiveSelf);
        Assert.Empty(pu.LighningBut);

        // Entering again shows that the charge of 7 set before leaving is not carried over.
        g.ReplayLevel();
        Assert.False(pu.SalutButton!.Interactable);
        Assert.Equal(0, pu.ProgressBar!.FillAmount);
        Assert.False(pu.SalutGo || pu.Lightning);
        Assert.False(g.Host.Find("LightningHint").ActiveSelf);
    }
}
