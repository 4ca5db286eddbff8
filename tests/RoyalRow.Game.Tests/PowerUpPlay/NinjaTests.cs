/*
 * Checks how ninja boxes switch between shown and hidden as moves are made, and what a hidden one
 * does to presses and drags. A move is a chain of one ordinary box, so Move advances the cycle by
 * one step and leaves the ninjas on the row. A third of a level's boxes are ninjas: 2 of 6 without
 * a reserve, 2 * 36 / 6 = 12 with a reserve of 30, two of them among the six placed at the start.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Tests.PowerUpPlay;

public class NinjaTests
{
    /// <summary>Six boxes of one colour, two of them ninjas (the second and the fifth placed), and a reserve.</summary>
    private static TestGame Game(int reserve) => new(Fixtures.Options(Fixtures.Table(
        Enumerable.Range(1, 3).Select(i => new LevelRow(i, 4f, 3, 6, reserve, 1, 35, reserve == 0 ? 2 : 2 * (6 + reserve) / 6)))));

    /// <summary>
    /// Returns a list of its own, so a test can follow the same boxes through later moves and after
    /// their removal.
    /// </summary>
    private static List<RowBox> Ninjas(TestGame g) =>
        g.Row.CurrentBoxes.Where(b => b.Object.Exists && b.Object.GetComponent<NinjaBox>() != null).ToList();

    /// <summary>
    /// Throws when no ordinary box is left, so a level without a reserve allows four such moves.
    /// Boxes about to be removed are skipped, since they can no longer be chained.
    /// </summary>
    private static RowBox AnyRed(TestGame g) =>
        g.Row.CurrentBoxes.Last(b => b.Object.Exists && !b.Object.PendingRemoval && b.Object.GetComponent<NinjaBox>() == null);

    /// <summary>
    /// Needs a row that still has a box afterwards, because FrontAt measures from its front column.
    /// </summary>
    private static void Move(TestGame g)
    {
        g.Chain(new[] { AnyRed(g) });
        g.Host.Step(3);
        // Keep the row clear of the tower.
        g.FrontAt(1.5f);
    }

    /// <summary>
    /// Takes tag, body and band together, so a false result means that at least one is off. Tests
    /// that must know which one read it separately.
    /// </summary>
    private static bool Seen(RowBox b) =>
        b.Object.Tag == NinjaBox.Shown && b.Object.FindChild("Model")!.GetComponent<Visual>()!.Visible && b.Object.FindChild("Model")!.FindChild("Band")!.ActiveSelf;

    [Fact]
    public void Ninjas_show_for_two_moves_hide_for_two_and_switch_together()
    {
        using var g = Game(reserve: 30);
        g.EnterLevel();
        var ninjas = Ninjas(g);
        Assert.Equal(2, ninjas.Count);
        Assert.All(ninjas, b => Assert.True(Seen(b)));
        // Visible ninjas chain with one another.
        Move(g);
        Assert.All(ninjas, b => Assert.True(Seen(b)));
        Move(g);
        Assert.All(ninjas, b => Assert.Equal(RowBox.NeverChains, b.Object.Tag));
        Assert.All(ninjas, b => Assert.False(b.Object.FindChild("Model")!.GetComponent<Visual>()!.Visible));
        // A hidden ninja cannot be pressed into a chain.
        g.Host.PointerDown(ninjas[0]);
        Assert.Empty(g.Row.ChooseBoxes);
        g.Host.PointerUp();
        Assert.True(ninjas[0].Object.Exists);
        Move(g);
        Assert.All(ninjas, b => Assert.False(Seen(b)));
        Move(g);
        Assert.All(ninjas, b => Assert.True(Seen(b)));
        // The cycle has come round: shown after move 1, hidden after 2 and 3, shown again after 4,
        // with the counter back at zero.
        Assert.Equal(0, g.Row.Ninja);
        var turns = g.GM.TurnCount;
        g.Chain(ninjas);
        Assert.All(ninjas, b => Assert.False(b.Object.Exists));
        Assert.Equal(turns + 1, g.GM.TurnCount);
    }

    [Fact]
    public void A_row_left_with_hidden_ninjas_alone_shows_them_so_the_level_can_end()
    {
        using var g = Game(reserve: 0);
        g.EnterLevel();
        var ninjas = Ninjas(g);
        Assert.Equal(2, ninjas.Count);
        Move(g);
        Move(g);
        Assert.All(ninjas, b => Assert.False(Seen(b)));
        // The last two red boxes go in one move: only the hidden ninjas are left.
        var reds = g.Row.CurrentBoxes.Where(b => b.Object.Exists && b.Object.GetComponent<NinjaBox>() == null).ToList();
        Assert.Equal(2, reds.Count);
        // This is the third move, after which ninjas would normally stay hidden, so their showing
        // comes from being alone on the row.
        g.Chain(reds);
        g.Host.Step(2);
        Assert.All(ninjas, b => Assert.True(Seen(b)));
        g.Chain(ninjas);
        g.Host.Step(2);
        Assert.False(g.Row.Object.Exists);
        Assert.True(g.GM.MenuPreLVL.ActiveSelf);
    }

    [Fact]
    public void A_drag_stopped_by_a_hidden_ninja_shows_the_ninja_for_a_moment_without_letting_it_be_picked()
    {
        using var g = Game(reserve: 30);
        g.EnterLevel();
        var ninjas = Ninjas(g);
        Move(g);
        Move(g);
        var hidden = ninjas[0];
        var body = hidden.Object.FindChild("Model")!.GetComponent<Visual>()!;
        Assert.False(body.Visible);
        var turns = g.GM.TurnCount;
        g.Host.PointerDown(AnyRed(g));
        g.Host.PointerOver(hidden);
        g.Host.PointerUp();
        g.Host.Step();
        // The chain is stopped, and the player sees what stopped it.
        Assert.Equal(turns, g.GM.TurnCount);
        // The body and band are read directly because Seen also asks for the Shown tag, which a
        // peeking ninja does not have.
        Assert.True(body.Visible && hidden.Object.FindChild("Model")!.FindChild("Band")!.ActiveSelf);
        Assert.Equal(RowBox.NeverChains, hidden.Object.Tag);
        Assert.False(ninjas[1].Object.FindChild("Model")!.GetComponent<Visual>()!.Visible);
        g.Host.Run(NinjaBox.PeekTime + 0.1);
        Assert.False(body.Visible);
        Assert.False(Seen(hidden));
    }
}
