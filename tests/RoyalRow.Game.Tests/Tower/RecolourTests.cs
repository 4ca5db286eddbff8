/*
 * Checks the free recolouring of tower pieces from the menu, and that presses on its panel reach
 * nothing beneath it. Holding a piece long enough opens the ChangeColor2 panel and adds the piece
 * to the TowerManager's Tower list. Each colour pressed then goes to the piece at the head of that
 * list. Closing the panel by Done, by Esc or by a return to the menu empties the list. The
 * click-through tests use raw pointer positions where the others click controls by name.
 */
using RoyalRow.Game.Content;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Tests.Tower;

public class RecolourTests
{
    private static TestGame WithPieces(int pieces)
    {
        // Twenty levels won and ample money let the purchases go through. Each piece is bought in
        // colour 2, purple, so a later white or black can only come from recolouring.
        var g = TowerTestGame.InMenu(20, 100_000);
        for (var i = 0; i < pieces; i++) g.BuyPiece(2);
        return g;
    }

    private static Engine.Rgba Colour(TestGame g, string part) => g.Host.Find(part).GetComponent<Engine.Visual>()!.Color;

    /// <summary>
    /// The limit lies just above 0.4 s: 24/60 = 0.400 and 58/144 = 0.403 are too short, while 25/60
    /// = 0.417 and 59/144 = 0.410 are enough. The last case would pass only if frames were counted,
    /// as 25/144 is just 0.17 s.
    /// </summary>
    [Theory]
    // The hold is counted in time: 24 frames at 60 Hz are not enough, 25 are; the same hold at 144 Hz.
    [InlineData(60, 24, false)]
    [InlineData(60, 25, true)]
    [InlineData(144, 58, false)]
    [InlineData(144, 59, true)]
    [InlineData(144, 25, false)]
    public void A_long_press_opens_the_recolour_panel_after_the_same_time_at_any_frame_rate(int hz, int frames, bool opens)
    {
        using var g = WithPieces(1);
        var tm = g.TM();
        g.Hold("TowerPiece0Plinth", frames, 1f / hz);
        Assert.Equal(opens, tm.ChangeColor2!.ActiveSelf);
        Assert.Equal(opens ? 1 : 0, tm.Tower.Count);
        // The count is back at zero after the release whether or not the panel opened, so two
        // short presses cannot add up to a long one.
        Assert.Equal(0f, g.Host.Find("TowerPiece0Plinth").GetComponent<ChangeColor>()!.timer);
    }

    [Fact]
    public void The_ring_fills_while_the_piece_is_held_and_goes_at_the_release()
    {
        using var g = WithPieces(1);
        var ring = g.TM().RecolourRing!;
        g.Host.PointerDown(g.Host.Find("TowerPiece0Plinth"));
        g.Host.Step(10);
        Assert.True(ring.Object.ActiveSelf);
        var half = ring.FillAmount;
        Assert.InRange(half, 0.3f, 0.7f);
        g.Host.Step(20);
        // Thirty steps go past the hold time, and the exact 1 shows that the fill stops at full.
        Assert.Equal(1f, ring.FillAmount);
        g.Host.PointerUp();
        Assert.False(ring.Object.ActiveSelf);
    }

    [Fact]
    public void Two_held_pieces_take_the_next_two_colours_in_the_order_they_were_held()
    {
        using var g = WithPieces(3);
        var tm = g.TM();
        // The crown is held before the plinth, against the order of the pieces, so colouring by
        // piece number instead of by holding order would fail.
        g.Hold("TowerPiece2Crown", 30);
        g.Hold("TowerPiece0Plinth", 30);
        Assert.Equal(new[] { "TowerPiece2Crown", "TowerPiece0Plinth" }, tm.Tower.Select(o => o.Name).ToArray());
        // White goes to the crown alone. The plinth is still waiting, so it stays purple and the
        // panel stays open for the next colour.
        g.Host.Click("RecolourColour1");
        Assert.Equal(Palette.TowerWhite, Colour(g, "CrownRing"));
        Assert.Equal(Palette.TowerPurple, Colour(g, "PlinthBase"));
        Assert.True(tm.ChangeColor2!.ActiveSelf);
        g.Host.Click("RecolourColour0");
        Assert.Equal(Palette.TowerBlack, Colour(g, "PlinthBase"));
        Assert.Equal(Palette.TowerBlack, Colour(g, "PlinthStep"));
        Assert.Empty(tm.Tower);
        // The panel waits for its Done.
        Assert.True(tm.ChangeColor2.ActiveSelf);
        g.Host.Click("ChangeColor2Close");
        Assert.False(tm.ChangeColor2.ActiveSelf);
        // Free, and not saved: the bought colours come back at the next start.
        Assert.Equal(100_000 - tm.CostTowerLevel.Take(3).Sum(), g.GM.Money);
        g.Restart();
        Assert.Equal(Palette.TowerPurple, Colour(g, "CrownRing"));
        Assert.Equal(Palette.TowerPurple, Colour(g, "PlinthBase"));
    }

    [Fact]
    public void Closing_the_recolour_panel_forgets_the_pieces_waiting()
    {
        using var g = WithPieces(2);
        var tm = g.TM();
        g.Hold("TowerPiece0Plinth", 30);
        g.Host.Click("ChangeColor2Close");
        Assert.Empty(tm.Tower);
        // Only the belt may be waiting now. Had the plinth stayed in the list, it would stand
        // first and take the white.
        g.Hold("TowerPiece1Belt", 30);
        g.Host.Click("RecolourColour1");
        Assert.Equal(Palette.TowerWhite, Colour(g, "BeltLow"));
        Assert.Equal(Palette.TowerPurple, Colour(g, "PlinthBase"));
        // A return to the menu (the close of any menu panel) closes it too.
        g.Hold("TowerPiece0Plinth", 30);
        g.GM.ToMainMenu();
        Assert.False(tm.ChangeColor2!.ActiveSelf);
        Assert.Empty(tm.Tower);
    }

    [Fact]
    public void During_a_level_a_long_press_does_nothing_and_the_count_starts_again()
    {
        using var g = WithPieces(1);
        var tm = g.TM();
        // With 20 levels won, level 21 is the next one to play.
        g.LM.LevelTalk = 21;
        g.ReplayLevel();
        Assert.True(g.GM.CanPlay);
        // Forty frames would open the panel in the menu, so only the running level can be what
        // stops it.
        g.Hold("TowerPiece0Plinth", 40);
        Assert.False(tm.ChangeColor2!.ActiveSelf);
        Assert.Empty(tm.Tower);
        Assert.Equal(0f, g.Host.Find("TowerPiece0Plinth").GetComponent<ChangeColor>()!.timer);
        Assert.False(tm.RecolourRing!.Object.ActiveSelf);
    }
}

/// <summary>
/// Covers presses and keys that could act both on the recolour panel and on the menu behind it.
/// </summary>
public class ClickThroughTests
{
    /// <summary>
    /// Names the button lying under the panel at a point, or gives null if there is none. The panel
    /// is hidden for the hit test and shown again, because the caller goes on to use it.
    /// </summary>
    private static string? UiAt(TestGame g, System.Numerics.Vector2 at)
    {
        g.TM().ChangeColor2!.SetActive(false);
        var name = Engine.UiSystem.ButtonOf(g.Host.Scene.Ui.HitTest(at))?.Object.Name;
        g.TM().ChangeColor2!.SetActive(true);
        return name;
    }

    /// <summary>
    /// Presses at a screen position, so whichever control is on top there receives it. With
    /// sameFrame the press and the release both come before the next step; otherwise one step lies
    /// between them. The three steps at the end give the game time to act on the release.
    /// </summary>
    private static void PointerClick(TestGame g, string name, bool sameFrame)
    {
        var at = g.Host.Find(name).GetComponent<Engine.Widget>()!.ComputeRect().Center;
        g.Host.Scene.Pointer.Move(at);
        g.Host.Scene.Pointer.Press(at);
        if (!sameFrame) g.Host.Step();
        g.Host.Scene.Pointer.Release(at);
        g.Host.Step(3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Done_after_a_colour_closes_the_recolour_panel_and_reaches_nothing_under_it(bool sameFrame)
    {
        using var g = TowerTestGame.InMenu(20, 100_000);
        g.BuyPiece(2);
        var tm = g.TM();
        g.Hold("TowerPiece0Plinth", 30);
        Assert.True(tm.ChangeColor2!.ActiveSelf);

        // Done sits over the menu's achievements control.
        var done = g.Host.Find("ChangeColor2Close").GetComponent<Engine.Widget>()!.ComputeRect().Center;
        // Without a control under Done the test would prove nothing, so its presence is checked
        // first.
        Assert.Equal("AchievementsBut", UiAt(g, done));
        PointerClick(g, "RecolourColour1", sameFrame);
        Assert.Equal(Palette.TowerWhite, g.Host.Find("PlinthBase").GetComponent<Engine.Visual>()!.Color);
        PointerClick(g, "ChangeColor2Close", sameFrame);

        Assert.False(tm.ChangeColor2.ActiveSelf);
        Assert.False(g.Host.Find("Achievements").ActiveSelf);
        Assert.True(g.GM.Menu.ActiveSelf);
    }

    [Fact]
    public void Esc_closes_the_recolour_panel_and_opens_nothing_else()
    {
        using var g = TowerTestGame.InMenu(20, 100_000);
        g.BuyPiece(2);
        g.Hold("TowerPiece0Plinth", 30);
        g.Host.Key(Engine.Key.Escape);

        Assert.False(g.TM().ChangeColor2!.ActiveSelf);
        Assert.Empty(g.TM().Tower);
        // Settings staying closed shows that the menu did not act on the same key press.
        Assert.False(g.GM.Settings.ActiveSelf);
    }
}
