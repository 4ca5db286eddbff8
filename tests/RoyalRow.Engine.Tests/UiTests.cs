/*
 * Checks where widgets are placed, which one takes the pointer, and how a text entry receives
 * typing. Layout is written for a 1280x720 window and scaled by one factor, while anchors refer to
 * the real parent or window rectangle. Most tests use a new Scene with its default window of
 * 1280x720, so a widget with default anchors is centred on (640, 360), the point they probe.
 */
using System.Numerics;

namespace RoyalRow.Engine.Tests;

public class UiTests
{
    /// <summary>
    /// At 800x600 the ratios are 0.625 and 0.833, so the width decides; at 2560x720 they are 2 and
    /// 1, so the height does.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(800, 600, 0.625f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(2560, 720, 1f)]
    [InlineData(640, 1080, 0.5f)]
    public void The_UI_scale_is_the_smaller_ratio_of_the_window_to_1280x720(int width, int height, float scale)
    {
        var s = new Scene { ScreenSize = new Vector2(width, height) };
        Assert.Equal(scale, s.Ui.Scale, 5);
    }

    /// <summary>
    /// Position and size are multiplied by the scale, the anchors by the window. Width is the
    /// anchor span plus the scaled size, so a size of -40 on a full stretch leaves 1240. The pivot
    /// is the share of the widget lying before its reference point: anchored and pivoted at the
    /// right edge with position -10 and width 200, x is 1280 - 10 - 200 = 1070. At 800x600 the same
    /// row gives 800 - 6.25 - 125 = 668.75.
    /// </summary>
    [Theory]
    // window       anchor min  anchor max  pivot     position   size          expected rect
    [InlineData(1280, 720, .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 100, 590, 310, 100, 100)]
    [InlineData(1280, 720, .5f, .5f, .5f, .5f, .5f, .5f, 100, -50, 100, 100, 690, 260, 100, 100)]
    [InlineData(1280, 720, 1, 0, 1, 0, 1, 0, -10, 10, 200, 50, 1070, 10, 200, 50)]
    [InlineData(1280, 720, 0, 1, 0, 1, 0, 1, 20, -20, 300, 80, 20, 620, 300, 80)]
    [InlineData(1280, 720, 0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1, 1, .5f, .5f, 0, 0, -40, -40, 20, 20, 1240, 680)]
    [InlineData(1280, 720, 0, 0, 1, 0, .5f, 0, 0, 0, 0, 60, 0, 0, 1280, 60)]
    [InlineData(1280, 720, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 0, 0, 1, 1, 1, 1, 0, 0, -40, 0, 40, 0, 1240, 720)]
    [InlineData(1280, 720, 0, 0, 1, 0, 0, 0, 15, 0, -30, 40, 15, 0, 1250, 40)]
    [InlineData(800, 600, .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 100, 368.75f, 268.75f, 62.5f, 62.5f)]
    [InlineData(800, 600, 1, 0, 1, 0, 1, 0, -10, 10, 200, 50, 668.75f, 6.25f, 125, 31.25f)]
    [InlineData(800, 600, 0, 0, 1, 1, .5f, .5f, 0, 0, 0, 0, 0, 0, 800, 600)]
    [InlineData(800, 600, 0, 0, 1, 1, .5f, .5f, 0, 0, -40, -40, 12.5f, 12.5f, 775, 575)]
    [InlineData(1920, 1080, .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 100, 885, 465, 150, 150)]
    public void Widget_rects_follow_anchors_pivot_position_and_size_scaled_to_the_window(
        int width, int height,
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var s = new Scene { ScreenSize = new Vector2(width, height) };
        var widget = s.CreateObject("W").AddComponent<Widget>();
        widget.AnchorMin = new Vector2(aMinX, aMinY);
        widget.AnchorMax = new Vector2(aMaxX, aMaxY);
        widget.Pivot = new Vector2(pivotX, pivotY);
        widget.Position = new Vector2(posX, posY);
        widget.Size = new Vector2(sizeX, sizeY);

        AssertRect(new UiRect(x, y, w, h), widget.ComputeRect());
    }

    /// <summary>
    /// The 400x200 panel is centred at (440, 260), and the child's offset of 10 leads to (450,
    /// 270). At 800x600 the panel starts at (275, 237.5) and the offset shrinks to 6.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 450, 270, 50, 50)]
    [InlineData(800, 600, 281.25f, 243.75f, 31.25f, 31.25f)]
    public void A_child_widget_is_placed_in_its_parent_rect(int width, int height, float x, float y, float w, float h)
    {
        var s = new Scene { ScreenSize = new Vector2(width, height) };
        var panel = s.CreateObject("Panel");
        panel.AddComponent<Widget>().Size = new Vector2(400, 200);
        var child = s.CreateObject("Corner", panel).AddComponent<Widget>();
        child.AnchorMin = child.AnchorMax = Vector2.Zero;
        child.Pivot = Vector2.Zero;
        child.Position = new Vector2(10, 10);
        child.Size = new Vector2(50, 50);

        AssertRect(new UiRect(x, y, w, h), child.ComputeRect());
    }

    [Fact]
    public void Stretch_fills_the_parent()
    {
        var s = new Scene();
        var panel = s.CreateObject("Panel");
        panel.AddComponent<Widget>().Size = new Vector2(400, 200);
        var fill = s.CreateObject("Fill", panel).AddComponent<Widget>().Stretch();
        AssertRect(new UiRect(440, 260, 400, 200), fill.ComputeRect());
    }

    /// <summary>
    /// Both widgets cover the centre, so order alone decides. Equal orders go to the later created,
    /// and a negative order puts a widget below the default of its rival.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Second")]
    [InlineData(5, 0, "First")]
    [InlineData(0, -1, "First")]
    [InlineData(-3, 2, "Second")]
    public void The_topmost_element_is_the_higher_sort_order_then_the_later_created(int firstOrder, int secondOrder, string top)
    {
        var s = new Scene();
        foreach (var (name, order) in new[] { ("First", firstOrder), ("Second", secondOrder) })
        {
            var o = s.CreateObject(name);
            o.AddComponent<Widget>().SortOrder = order;
            o.AddComponent<Image>();
        }
        Assert.Equal(top, s.Ui.HitTest(new Vector2(640, 360))?.Name);
    }

    [Fact]
    public void Children_lie_above_their_parent_and_labels_do_not_take_the_pointer()
    {
        var s = new Scene();
        var panel = s.CreateObject("Panel");
        panel.AddComponent<Widget>().Size = new Vector2(400, 400);
        panel.AddComponent<Image>();
        var child = s.CreateObject("Child", panel);
        child.AddComponent<Widget>();
        child.AddComponent<Image>();
        // Covers the whole panel and is created after the child, so it would win both hits below
        // if labels took the pointer.
        var text = s.CreateObject("Text", panel);
        text.AddComponent<Widget>().Size = new Vector2(400, 400);
        text.AddComponent<Label>().Text = "Play";

        Assert.Same(child, s.Ui.HitTest(new Vector2(640, 360)));
        // This point is inside the panel, which spans 440 to 840 by 160 to 560, but outside the
        // child, whose size is the default.
        Assert.Same(panel, s.Ui.HitTest(new Vector2(500, 250)));
        Assert.Null(s.Ui.HitTest(new Vector2(10, 10)));
    }

    [Fact]
    public void A_widget_moved_out_of_its_parent_panel_still_takes_the_pointer()
    {
        var s = new Scene();
        var panel = s.CreateObject("Panel");
        panel.AddComponent<Widget>().Size = new Vector2(200, 200);
        var icon = s.CreateObject("Icon", panel);
        var w = icon.AddComponent<Widget>();
        w.Size = new Vector2(50, 50);
        icon.AddComponent<Image>();
        Assert.Same(icon, s.Ui.HitTest(new Vector2(640, 360)));

        // Once detached, the icon is placed against the window: its centre is 640 - 400 = 240,
        // well outside the old panel. Hiding that panel must no longer affect it, and its widget
        // has to be listed among the roots.
        icon.SetParent(null);
        w.Position = new Vector2(-400, 0);
        panel.SetActive(false);

        Assert.Same(icon, s.Ui.HitTest(new Vector2(240, 360)));
        Assert.Contains(w, s.Ui.Roots);
    }

    /// <summary>
    /// The setter holds the value to 0 through 1, negative infinity included. Values already in
    /// range come back exactly, hence the comparison without tolerance.
    /// </summary>
    [Theory]
    [InlineData(-0.25f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void A_fill_amount_stays_between_empty_and_full(float set, float read)
    {
        var img = new Scene().CreateObject("Bar").AddComponent<Image>();
        img.FillAmount = set;
        Assert.Equal(read, img.FillAmount);
    }

    [Fact]
    public void Removed_widgets_leave_the_UI_at_the_end_of_the_frame()
    {
        var s = new Scene();
        var o = s.CreateObject("Panel");
        o.AddComponent<Widget>();
        o.AddComponent<Image>();
        // Outside a frame this only marks the panel, so it still takes the pointer until the step
        // completes; after that its widget must be gone from the roots too.
        Behaviour.Destroy(o);
        Assert.Same(o, s.Ui.HitTest(new Vector2(640, 360)));
        s.Step(1f / 60f);
        Assert.Null(s.Ui.HitTest(new Vector2(640, 360)));
        Assert.Empty(s.Ui.Roots);
    }

    [Fact]
    public void A_pressed_text_entry_takes_typed_characters_and_backspace_up_to_its_length_while_focused_and_shown()
    {
        var s = new Scene();
        var o = s.CreateObject("InputFieldBut");
        o.AddComponent<Widget>().Size = new Vector2(300, 60);
        // The entry needs something that takes the pointer to be pressed at all, and a label does
        // not.
        o.AddComponent<Image>();
        var label = o.AddComponent<Label>();
        var entry = o.AddComponent<TextEntry>();
        entry.MaxLength = 5;

        // Queues the characters and runs one frame, the only one in which the keyboard reports
        // them.
        void Type(string text)
        {
            foreach (var c in text) s.Keyboard.Type(c);
            s.Step(World.Dt);
        }

        // Typed before the entry has focus, so it is dropped, not kept for when focus arrives.
        Type("Lost");
        Assert.Equal("", label.Text);

        // Press and release both fall before one step, so a whole click within a single frame must
        // be enough to give focus.
        s.Pointer.Press(new Vector2(640, 360));
        s.Pointer.Release(new Vector2(640, 360));
        s.Step(World.Dt);
        Assert.True(entry.Focused);

        // The tab is skipped and takes up no room, so the limit of 5 cuts the text after the M.
        Type("Anne\tMarie");
        Assert.Equal("AnneM", label.Text);
        s.Keyboard.Press(Key.Backspace);
        // Types nothing; it just runs the frame that delivers the backspace.
        Type("");
        Assert.Equal("Anne", label.Text);

        // The entry was focused when hidden, yet "x" must be lost: it is not added on the hidden
        // frame nor held until the object is shown again.
        o.SetActive(false);
        Type("x");
        o.SetActive(true);
        Assert.Equal("Anne", label.Text);

        // A press away from the entry takes its focus, so the "y" that follows has no effect.
        s.Pointer.Press(new Vector2(10, 10));
        s.Pointer.Release(new Vector2(10, 10));
        s.Step(World.Dt);
        Type("y");
        Assert.False(entry.Focused);
        Assert.Equal("Anne", label.Text);
    }

    private static void AssertRect(UiRect expected, UiRect actual)
    {
        // Scaled rectangles are float results, so each side may differ by less than a thousandth
        // of a pixel.
        const float Tol = 1e-3f;
        Assert.True(
            MathF.Abs(expected.X - actual.X) < Tol && MathF.Abs(expected.Y - actual.Y) < Tol &&
            MathF.Abs(expected.W - actual.W) < Tol && MathF.Abs(expected.H - actual.H) < Tol,
            $"expected {expected}, got {actual}");
    }
}
