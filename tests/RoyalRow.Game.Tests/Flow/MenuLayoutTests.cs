/*
 * Checks the layout in screen space: points on the tower are projected through the main camera,
 * then Walk goes through the active controls and records each visible image whose rectangle holds
 * a point. A second test moves LevelOpened to the end and checks that the menu swaps its level
 * caption for the closing one.
 */
using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Tests.Flow;

/// <summary>The controls leave the tower in view, and the end of the story reads as the end.</summary>
public class MenuLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_control_of_the_menu_or_the_level_covers_the_towers_roof_or_battlements(bool inLevel)
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour()));
        if (inLevel) g.EnterLevel();
        else g.Host.Click("FirstMenu");
        g.Host.Step();
        var tower = g.Host.Find("Tower");
        var cam = g.Host.Scene.MainCamera!;
        var size = g.Host.Scene.ScreenSize;
        // Up the roof from its rim to its tip, the rim left and right, and the battlements' front.
        var points = new List<Vector2>();
        var roof = new[] { 3.45f, 3.7f, 3.95f, 4.2f, 4.45f }.Select(y => new Vector3(0, y, 0));
        foreach (var local in roof.Concat(new[] { new Vector3(-0.6f, 3.45f, 0), new Vector3(0.6f, 3.45f, 0), new Vector3(0, 3.4f, -0.7f) }))
        {
            // The points are local to the tower, hence the world matrix. One that cannot be
            // projected fails here, as dropping it would quietly weaken the check.
            Assert.True(cam.WorldToScreen(Vector3.Transform(local, tower.WorldMatrix), size, out var at));
            points.Add(at);
        }
        var covering = new List<string>();
        Walk(inLevel ? g.GM.GameScreen : g.GM.Menu, o =>
        {
            // Fully transparent images and objects without an image hide nothing. The return skips
            // this object only; Walk still visits its children.
            if (o.GetComponent<Image>() is not { } img || img.Color.A == 0) return;
            var r = o.GetComponent<Widget>()!.ComputeRect();
            foreach (var p in points)
                if (p.X >= r.X && p.X <= r.X + r.W && p.Y >= r.Y && p.Y <= r.Y + r.H) covering.Add($"{o.Name} over {p}");
        });
        Assert.Empty(covering);
    }

    [Fact]
    public void The_menu_after_the_last_level_shows_the_end_instead_of_a_level_number()
    {
        using var g = new TestGame(Fixtures.Options(Fixtures.OneColour(levels: Fixtures.Levels)));
        g.Host.Click("FirstMenu");
        g.Host.Step();
        Assert.False(g.Host.Find("PlayTheEnd").ActiveInHierarchy);
        Assert.True(g.Host.Find("PlayButTxt").ActiveInHierarchy);
        g.LM.LevelOpened = Fixtures.Levels;
        // The menu is already open, so it needs a frame to take in the new LevelOpened.
        g.Host.Step();
        Assert.True(g.Host.Find("PlayTheEnd").ActiveInHierarchy);
        Assert.False(g.Host.Find("PlayButTxt").ActiveInHierarchy);
        Assert.False(g.Host.Find("PlayCaption").ActiveInHierarchy);
    }

    private static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        // An inactive parent hides its whole subtree, so nothing below it is visited.
        if (!o.ActiveSelf) return;
        visit(o);
        foreach (var c in o.Children) Walk(c, visit);
    }
}
