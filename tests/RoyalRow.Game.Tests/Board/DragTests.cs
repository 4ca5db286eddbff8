/*
 * Drives the board through the scene's real pointer instead of the shortcut calls on the test
 * host, so picking boxes by screen position is covered too. Each test turns box positions into
 * screen points, moves, presses and releases there, and steps the host for the input to be
 * handled.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Tests.Board;

public class DragTests
{
    /// <summary>
    /// Projects a box to the screen point where a player would touch it. The assertion fails the
    /// test if the camera cannot show that point, since the coordinates would then mean nothing.
    /// </summary>
    private static Vector2 Screen(TestGame g, SceneObject box)
    {
        // The face toward the camera.
        Assert.True(g.Host.Scene.MainCamera!.WorldToScreen(box.WorldPosition + new Vector3(0, 0, -0.22f), g.Host.Scene.ScreenSize, out var p));
        return p;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_fast_drag_picks_every_box_its_path_crossed_in_one_frame(int w, int h)
    {
        var o = Fixtures.Options(Fixtures.OneColour(3, 6));
        o.ScreenSize = new Vector2(w, h);
        using var g = new TestGame(o);
        var row = g.EnterLevel();
        g.Host.Step();
        // Bottom of the first column, then straight up its column in a single move.
        var bottom = row.CurrentBoxes[0].Object;
        var top = row.CurrentBoxes[2].Object;
        var p = g.Host.Scene.Pointer;
        p.Move(Screen(g, bottom));
        p.Press(Screen(g, bottom));
        g.Host.Step();
        // The pointer jumps from the bottom box to the top one without an event over the middle
        // box, so that box can only be chosen by following the path between the two points.
        p.Move(Screen(g, top));
        g.Host.Step();
        Assert.Equal(new[] { row.CurrentBoxes[0], row.CurrentBoxes[1], row.CurrentBoxes[2] }, row.ChooseBoxes);
        p.Release(Screen(g, top));
        g.Host.Step(2);
        Assert.Equal(3, row.CurrentBoxes.Count);
        Assert.Equal(1, g.GM.TurnCount);
    }

    [Fact]
    public void A_release_away_from_the_board_still_goes_to_the_pressed_box()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(3, 6)));
        var row = g.EnterLevel();
        var box = row.CurrentBoxes[0].Object;
        var p = g.Host.Scene.Pointer;
        p.Move(Screen(g, box));
        p.Press(Screen(g, box));
        g.Host.Step();
        // The corner of the screen is away from the boxes, so the release counts only if it is
        // sent to the box that took the press.
        p.Move(new Vector2(5, 5));
        p.Release(new Vector2(5, 5));
        g.Host.Step(2);
        Assert.False(box.Exists);
        Assert.Equal(1, g.GM.TurnCount);
    }
}
