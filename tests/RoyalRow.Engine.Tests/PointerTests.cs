/*
 * Checks how presses, moves and releases reach boxes and UI elements. Tests call Scene.Pointer
 * between frames, and the following Step turns those calls into hooks, so several calls before one
 * Step are handled in the same frame. Row sets up a camera and three boxes, ScreenOf gives the
 * screen point of an object or world position, and PointerLines picks the pointer hooks out of the
 * Journal. WidgetAt places UI elements, which take the pointer before the boxes do.
 */
using System.Numerics;

namespace RoyalRow.Engine.Tests;

/// <summary>A UI element that can be dragged; notes its drag events with the screen point.</summary>
public sealed class DragProbe : Behaviour, IDragSource
{
    /// <summary>
    /// One list for the three kinds of event, so a test can compare their order along with their
    /// points.
    /// </summary>
    public List<string> Events { get; } = new();
    public void OnDragStart(Vector2 screen) => Events.Add($"start {screen.X},{screen.Y}");
    public void OnDrag(Vector2 screen) => Events.Add($"drag {screen.X},{screen.Y}");
    public void OnDragEnd(Vector2 screen) => Events.Add($"end {screen.X},{screen.Y}");
}

public class PointerTests
{
    /// <summary>
    /// Endings of the journal lines that PointerLines keeps; a hook missing here would go unseen by
    /// the tests that expect no lines.
    /// </summary>
    private static readonly string[] PointerHooks = { "Down", "DragOver", "Held", "Up" };

    /// <summary>A camera and three unit boxes in a row at y 1: A at x -1.5, B at 0, C at 1.5.</summary>
    private static (World W, Probe A, Probe B, Probe C) Row()
    {
        var w = new World();
        w.Camera();
        var a = w.Box("A", new Vector3(-1.5f, 1, 0));
        var b = w.Box("B", new Vector3(0, 1, 0));
        var c = w.Box("C", new Vector3(1.5f, 1, 0));
        // Runs the first frame before clearing the journal, so creation and Start lines do not mix
        // with those of the test.
        w.Step();
        w.Journal.Clear();
        return (w, a, b, c);
    }

    /// <summary>
    /// Keeps the journal's order. The dot before the hook name ties the match to the whole name, so
    /// Update lines drop out and no line is added twice.
    /// </summary>
    private static List<string> PointerLines(World w)
    {
        var r = new List<string>();
        foreach (var l in w.Journal.Lines)
            foreach (var h in PointerHooks)
                if (l.EndsWith("." + h, StringComparison.Ordinal)) r.Add(l);
        return r;
    }

    /// <summary>A widget centred on a screen point (the reference canvas is the window at 1280x720).</summary>
    private static SceneObject WidgetAt(World w, string name, Vector2 screen, Vector2 size, SceneObject? parent = null)
    {
        var o = w.Object(name, parent);
        var widget = o.AddComponent<Widget>();
        // With both anchors at zero, Position counts from the canvas origin and can be given
        // directly as a screen point. Under a parent this holds only if the parent covers the
        // whole canvas.
        widget.AnchorMin = widget.AnchorMax = Vector2.Zero;
        widget.Position = screen;
        widget.Size = size;
        return o;
    }

    [Fact]
    public void Press_drag_over_and_held_go_to_the_box_every_frame_and_the_release_goes_to_the_pressed_box_wherever_it_happens()
    {
        var (w, a, b, c) = Row();
        w.Scene.Pointer.Press(w.ScreenOf(b.Object));
        w.Step();
        // The frame of the press already brings DragOver and Held after Down.
        Assert.Equal(new[] { "B.Down", "B.DragOver", "B.Held" }, PointerLines(w));
        Assert.Same(b.Object, w.Scene.Pointer.Pressed);

        w.Journal.Clear();
        w.Step(2);
        Assert.Equal(new[] { "B.DragOver", "B.Held", "B.DragOver", "B.Held" }, PointerLines(w));

        w.Journal.Clear();
        // A point above the row where no box lies: DragOver stops, but Held still goes to the
        // pressed box.
        w.Scene.Pointer.Move(w.ScreenOf(new Vector3(0, 4, 0)));
        w.Step();
        Assert.Equal(new[] { "B.Held" }, PointerLines(w));

        w.Journal.Clear();
        w.Scene.Pointer.Move(w.ScreenOf(c.Object));
        w.Scene.Pointer.Release(w.ScreenOf(c.Object));
        w.Step();
        // DragOver goes to the box under the pointer and Up to the box that was pressed. The frame
        // of the release brings no Held.
        Assert.Equal(new[] { "C.DragOver", "B.Up" }, PointerLines(w));
        Assert.Null(w.Scene.Pointer.Pressed);

        w.Journal.Clear();
        w.Step(2);
        Assert.Empty(PointerLines(w));
    }

    [Fact]
    public void A_slow_drag_reaches_the_boxes_in_the_order_it_crosses_them()
    {
        var (w, a, b, c) = Row();
        w.Scene.Pointer.Press(w.ScreenOf(a.Object));
        w.Step();
        // The points at -0.75 and 0.75 fall in the gaps between the boxes, for example between A's
        // edge at -1 and B's at -0.5. The pointer thus spends one frame on each box, which gives
        // one DragOver each.
        foreach (var x in new[] { -0.75f, 0f, 0.75f, 1.5f })
        {
            w.Scene.Pointer.Move(w.ScreenOf(new Vector3(x, 1, -0.5f)));
            w.Step();
        }
        // No move precedes this release in its frame, so C gets no second DragOver.
        w.Scene.Pointer.Release(w.ScreenOf(c.Object));
        w.Step();

        Assert.Equal(new[] { "A.DragOver", "B.DragOver", "C.DragOver" }, w.Journal.Hook("DragOver"));
        Assert.Equal(new[] { "A.Up" }, w.Journal.Hook("Up"));
    }

    [Fact]
    public void A_fast_drag_in_one_move_reaches_every_box_the_path_crossed_in_order_once_each()
    {
        var (w, a, b, c) = Row();
        w.Scene.Pointer.Press(w.ScreenOf(a.Object));
        w.Step();
        w.Journal.Clear();

        // One move jumps from A to C, and B is found only because the whole path is followed. A,
        // where the path starts, is not reported again.
        w.Scene.Pointer.Move(w.ScreenOf(c.Object));
        w.Step();
        Assert.Equal(new[] { "B.DragOver", "C.DragOver", "A.Held" }, PointerLines(w));

        w.Journal.Clear();
        w.Scene.Pointer.Move(w.ScreenOf(new Vector3(-1.5f, 1, -0.5f)));
        // Two moves in one frame are followed one after the other: back over B to A, then over B
        // and C to the empty space beyond. Held still comes only once, since it belongs to the
        // frame and not to the move.
        w.Scene.Pointer.Move(w.ScreenOf(new Vector3(3.5f, 1, -0.5f)));
        w.Step();
        Assert.Equal(new[] { "B.DragOver", "A.DragOver", "B.DragOver", "C.DragOver", "A.Held" }, PointerLines(w));
    }

    [Fact]
    public void A_box_that_slides_under_a_still_pressed_pointer_gets_drag_over()
    {
        var (w, a, _, c) = Row();
        var p = w.ScreenOf(a.Object);
        w.Scene.Pointer.Press(p);
        w.Step();
        w.Journal.Clear();

        // A leaves the pointer and C takes its place without any Move, so the box under the
        // pointer must be looked up again in each frame. Held stays with A, which was pressed.
        a.Object.LocalPosition = new Vector3(-1.5f, 5, 0);
        c.Object.LocalPosition = new Vector3(-1.5f, 1, 0);
        w.Step(2);

        Assert.Equal(new[] { "C.DragOver", "A.Held", "C.DragOver", "A.Held" }, PointerLines(w));
    }

    [Fact]
    public void A_press_on_empty_space_reaches_no_box_even_when_dragged_over_boxes()
    {
        var (w, a, b, c) = Row();
        // Left of A, whose edge is at x -2. Without a pressed box, later moves and the release
        // report nothing either.
        w.Scene.Pointer.Press(w.ScreenOf(new Vector3(-4, 1, 0)));
        w.Step();
        w.Scene.Pointer.Move(w.ScreenOf(c.Object));
        w.Step();
        w.Scene.Pointer.Release(w.ScreenOf(c.Object));
        w.Step();
        Assert.Empty(PointerLines(w));
    }

    [Fact]
    public void The_ray_takes_the_nearest_box_and_passes_through_triggers_and_non_targets()
    {
        var (w, _, b, _) = Row();
        // Seen from the camera the order is Prop, Zone, B, Behind. The first two are passed
        // through for different reasons, and B must win over Behind by distance.
        var zone = w.Box("Zone", new Vector3(0, 1, -2), trigger: true);
        var prop = w.Box("Prop", new Vector3(0, 1, -3));
        prop.Object.GetRequired<BoxCollider>().PointerTarget = false;
        w.Box("Behind", new Vector3(0, 1, 3));
        w.Step();
        w.Journal.Clear();

        w.Scene.Pointer.Press(w.ScreenOf(b.Object));
        w.Step();
        Assert.Equal(new[] { "B.Down" }, w.Journal.Hook("Down"));
    }

    [Fact]
    public void Scripted_presses_and_moves_on_objects_act_as_if_the_ray_hit_them()
    {
        var (w, a, b, _) = Row();
        w.Scene.Pointer.PressObject(a.Object);
        w.Step();
        w.Scene.Pointer.MoveOverObject(b.Object);
        // The scripted target lasts beyond one frame: B gets DragOver in both, with no further
        // call.
        w.Step(2);
        w.Scene.Pointer.Release(w.Scene.Pointer.Position);
        w.Step();
        Assert.Equal(
            new[] { "A.Down", "A.DragOver", "A.Held", "B.DragOver", "A.Held", "B.DragOver", "A.Held", "A.Up" },
            PointerLines(w));
    }

    /// <summary>
    /// What lies over box B in each case. The two holder cases hide only the parent, so the panel's
    /// own flag stays on.
    /// </summary>
    public enum Cover { None, ShownImage, HiddenImage, NotRaycastTarget, ButtonOnly, ImageUnderHiddenHolder, ImageUnderHiddenWidget }

    [Theory]
    [InlineData(Cover.None, true)]
    [InlineData(Cover.ShownImage, false)]
    [InlineData(Cover.ButtonOnly, false)]
    [InlineData(Cover.HiddenImage, true)]
    [InlineData(Cover.NotRaycastTarget, true)]
    [InlineData(Cover.ImageUnderHiddenHolder, true)]
    [InlineData(Cover.ImageUnderHiddenWidget, true)]
    public void The_UI_lies_above_the_boxes_only_where_a_shown_element_takes_the_pointer(Cover cover, bool boxPressed)
    {
        var (w, _, b, _) = Row();
        var at = w.ScreenOf(b.Object);
        SceneObject? holder = cover switch
        {
            Cover.ImageUnderHiddenHolder => w.Object("Holder"),
            Cover.ImageUnderHiddenWidget => WidgetAt(w, "Holder", new Vector2(640, 360), new Vector2(1280, 720)),
            _ => null,
        };
        if (cover != Cover.None)
        {
            var o = WidgetAt(w, "Panel", at, new Vector2(200, 200), holder);
            // A button without an image must be enough to stop the pointer.
            if (cover == Cover.ButtonOnly) o.AddComponent<Button>();
            else o.AddComponent<Image>().RaycastTarget = cover != Cover.NotRaycastTarget;
            if (cover == Cover.HiddenImage) o.SetActive(false);
        }
        // Hidden only after the panel is in place; cases without a holder skip this.
        holder?.SetActive(false);

        w.Scene.Pointer.Press(at);
        w.Step();
        Assert.Equal(boxPressed ? new[] { "B.Down" } : Array.Empty<string>(), w.Journal.Hook("Down"));
    }

    [Fact]
    public void A_shown_image_under_the_path_of_a_drag_hides_the_boxes_behind_it()
    {
        var (w, a, b, c) = Row();
        // Covers B but leaves the centres of A and C free, so only B drops out, even though both
        // moves touch it.
        var panel = WidgetAt(w, "Panel", w.ScreenOf(b.Object), new Vector2(120, 120));
        panel.AddComponent<Image>();
        w.Scene.Pointer.Press(w.ScreenOf(a.Object));
        w.Step();
        w.Scene.Pointer.Move(w.ScreenOf(b.Object));
        w.Step();
        w.Scene.Pointer.Move(w.ScreenOf(c.Object));
        w.Step();
        Assert.Equal(new[] { "A.DragOver", "C.DragOver" }, w.Journal.Hook("DragOver"));
    }

    /// <summary>
    /// The first row meets all conditions, and each other row breaks just one of them.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, 1)]
    [InlineData(true, false, true, true, 0)]
    [InlineData(false, true, true, true, 0)]
    [InlineData(true, true, false, true, 0)]
    [InlineData(true, true, true, false, 0)]
    public void A_button_clicks_on_a_press_and_release_over_it_while_interactable_and_shown(
        bool pressOver, bool releaseOver, bool interactable, bool shown, int clicks)
    {
        var w = new World();
        var o = WidgetAt(w, "PlayBut", new Vector2(200, 200), new Vector2(100, 50));
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        var n = 0;
        button.AddListener(() => n++);
        button.Interactable = interactable;
        o.SetActive(shown);
        // The button spans 150 to 250 by 175 to 225, so this point is off centre but inside.
        var over = new Vector2(230, 210);
        var away = new Vector2(600, 600);

        w.Scene.Pointer.Press(pressOver ? over : away);
        w.Step();
        // The pointer leaves the button and may come back: only the places of the press and the
        // release decide.
        w.Scene.Pointer.Move(away);
        w.Step();
        w.Scene.Pointer.Move(releaseOver ? over : away);
        w.Scene.Pointer.Release(releaseOver ? over : away);
        w.Step();

        Assert.Equal(clicks, n);
        // Holds for each row: the pressed state must also end when no click came of it.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_press_on_a_picture_inside_a_button_clicks_the_button()
    {
        var w = new World();
        var o = WidgetAt(w, "ShopBut", new Vector2(200, 200), new Vector2(100, 100));
        var button = o.AddComponent<Button>();
        // The icon has no button of its own, so a press that lands on it must be passed up to the
        // parent.
        var icon = w.Object("Icon", o);
        icon.AddComponent<Widget>().Size = new Vector2(40, 40);
        icon.AddComponent<Image>();
        var n = 0;
        button.AddListener(() => n++);

        w.Scene.Pointer.Press(new Vector2(200, 200));
        // Press and release come before a single Step, and must still make a click.
        w.Scene.Pointer.Release(new Vector2(200, 200));
        w.Step();
        Assert.Equal(1, n);
    }

    [Fact]
    public void Clicking_in_code_obeys_the_interactable_flag_and_the_shown_state()
    {
        var w = new World();
        var o = w.Object("Btn");
        o.AddComponent<Widget>();
        var button = o.AddComponent<Button>();
        var n = 0;
        button.AddListener(() => n++);

        // Only this call counts. The second meets the interactable flag, the third the hidden
        // object, with the flag set back first so that each is tested alone.
        button.Click();
        button.Interactable = false;
        button.Click();
        button.Interactable = true;
        o.SetActive(false);
        button.Click();

        Assert.Equal(1, n);
    }

    [Fact]
    public void A_UI_drag_source_gets_start_drag_and_end_and_the_boxes_under_the_path_get_nothing()
    {
        var (w, a, b, c) = Row();
        var icon = WidgetAt(w, "Icon", new Vector2(100, 100), new Vector2(80, 80));
        icon.AddComponent<Image>();
        var drag = icon.AddComponent<DragProbe>();
        w.Step();

        w.Scene.Pointer.Press(new Vector2(100, 100));
        w.Step();
        w.Scene.Pointer.Move(w.ScreenOf(a.Object));
        w.Step();
        w.Scene.Pointer.Move(w.ScreenOf(c.Object));
        // Ends at a different point than the last move, which shows that the release gives its own
        // point and adds no drag event.
        w.Scene.Pointer.Release(new Vector2(700, 500));
        w.Step();

        // Neither the boxes nor the camera have moved, so these are the same points that the moves
        // used.
        var pa = w.ScreenOf(a.Object);
        var pc = w.ScreenOf(c.Object);
        Assert.Equal(
            new[] { "start 100,100", $"drag {pa.X},{pa.Y}", $"drag {pc.X},{pc.Y}", "end 700,500" },
            drag.Events);
        Assert.Empty(PointerLines(w));
    }
}
