using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Tests.Flow;

/// <summary>The menu's controls leave the tower in view, and the end of the story reads as the end.</summary>
public class MenuLayoutTests
{
    [Fact]
    public void No_menu_control_covers_the_towers_roof_or_battlements()
    {
        using var g = new TestGame();
        g.Host.Click("FirstMenu");
        g.Host.Step();
        var tower = g.Host.Find("Tower");
        var cam = g.Host.Scene.MainCamera!;
        var size = g.Host.Scene.ScreenSize;
        // The roof's tip, its rim left and right, and the battlements' top.
        var points = new List<Vector2>();
        foreach (var local in new[] { new Vector3(0, 4.5f, 0), new Vector3(-0.6f, 3.45f, 0), new Vector3(0.6f, 3.45f, 0), new Vector3(0, 3.4f, -0.7f) })
        {
            Assert.True(cam.WorldToScreen(Vector3.Transform(local, tower.WorldMatrix), size, out var at));
            points.Add(at);
        }
        var covering = new List<string>();
        Walk(g.GM.Menu, o =>
        {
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
        g.Host.Step();
        Assert.True(g.Host.Find("PlayTheEnd").ActiveInHierarchy);
        Assert.False(g.Host.Find("PlayButTxt").ActiveInHierarchy);
        Assert.False(g.Host.Find("PlayCaption").ActiveInHierarchy);
    }

    private static void Walk(SceneObject o, Action<SceneObject> visit)
    {
        if (!o.ActiveSelf) return;
        visit(o);
        foreach (var c in o.Children) Walk(c, visit);
    }
}
