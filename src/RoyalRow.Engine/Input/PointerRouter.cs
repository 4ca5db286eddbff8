/*
 * Queues pointer events as they arrive and works through them in Process, which turns them into
 * hooks on scene objects, drag calls and button clicks. A press settles who takes part: a UI hit
 * can set a button and a drag source, otherwise the object under the ray becomes the pressed one,
 * and later moves and the release follow that choice. Once the queue is empty, Process sends the
 * per-frame drag-over and held hooks for a press still down. The ThisFrame flags hold until the
 * next Process.
 */
using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>
/// Routes the pointer: the UI first (a shown panel blocks what lies under it), then a ray from the
/// camera into the colliders. The release always goes to the object that took the press. Moves are
/// followed along their path so a fast drag reaches every box it crossed, in order.
/// </summary>
public sealed class PointerRouter
{
    private enum Kind { Down, Move, Up }
    private readonly record struct PointerEvent(Kind Kind, Vector2 Position, SceneObject? Target);

    // Sampling distance along a drag, in pixels; well under a box's size on screen.
    private const float PathStep = 3f;
    private readonly Scene _scene;
    // Room from the start: the first presses of a game grow nothing.
    private readonly List<PointerEvent> _queue = new(16);
    private readonly List<Behaviour> _scratch = new(8);
    private SceneObject? _pressed3D;
    /// <summary>
    /// The object the drag was last over, so a move reports only when it enters another. It is null
    /// after a gap, so coming back to the same object reports again.
    /// </summary>
    private SceneObject? _lastOver;
    /// <summary>
    /// The last object a move reached in this Process; it keeps the closing per-frame drag-over
    /// from going to that object twice.
    /// </summary>
    private SceneObject? _overThisFrame;
    private Button? _pressedButton;
    private IDragSource? _drag;
    private Vector2 _last;

    internal PointerRouter(Scene scene) => _scene = scene;

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    public bool DownThisFrame { get; private set; }
    public bool UpThisFrame { get; private set; }
    public SceneObject? Pressed => _pressed3D;

    /// <summary>Where the last press and release happened this frame (for gestures).</summary>
    public Vector2 DownPosition { get; private set; }
    public Vector2 UpPosition { get; private set; }

    public void Press(Vector2 screen) => _queue.Add(new PointerEvent(Kind.Down, screen, null));
    public void Move(Vector2 screen) => _queue.Add(new PointerEvent(Kind.Move, screen, null));
    public void Release(Vector2 screen) => _queue.Add(new PointerEvent(Kind.Up, screen, null));

    /// <summary>A press on a given scene object, as if the ray had hit it (tests, scripted input).</summary>
    public void PressObject(SceneObject o) => _queue.Add(new PointerEvent(Kind.Down, Position, o));
    public void MoveOverObject(SceneObject o) => _queue.Add(new PointerEvent(Kind.Move, Position, o));

    internal void Process()
    {
        DownThisFrame = false;
        UpThisFrame = false;
        _overThisFrame = null;
        // Count is read anew on each turn, so an event queued by a hook is still handled in this
        // pass.
        for (var i = 0; i < _queue.Count; i++)
        {
            var e = _queue[i];
            switch (e.Kind)
            {
                case Kind.Down: HandleDown(e); break;
                case Kind.Move: HandleMove(e); break;
                case Kind.Up: HandleUp(e); break;
            }
        }
        _queue.Clear();

        // With only a press queued, an object still under the pointer gets Down, DragOver and Held
        // in this one pass, because no move has set _overThisFrame.
        if (IsDown && _pressed3D != null)
        {
            SceneObject? over;
            // A scripted target need not lie under Position, so the ray is not asked; the target
            // stands until a pointer move in this press or a new press.
            if (_lastOverIsScripted) over = _lastOver;
            else
            {
                // What lies under a still pointer can change (a box slides in): ask the ray every frame.
                over = RayHit(Position);
                _lastOver = over;
            }
            if (over != null && over.Exists && over != _overThisFrame) Deliver(over, Hook.DragOver);
            if (_pressed3D.Exists) Deliver(_pressed3D, Hook.Held);
        }
    }

    private bool _lastOverIsScripted;

    private void HandleDown(PointerEvent e)
    {
        // A second press without a release ends the first one at its last position, so the object
        // that took it still gets its Up hook.
        if (IsDown) HandleUp(new PointerEvent(Kind.Up, Position, null));
        Position = e.Position;
        _last = e.Position;
        IsDown = true;
        DownThisFrame = true;
        DownPosition = e.Position;
        _lastOver = null;
        _lastOverIsScripted = false;

        if (e.Target != null)
        {
            _pressed3D = e.Target;
            _lastOver = e.Target;
            _lastOverIsScripted = true;
            Deliver(e.Target, Hook.Down);
            return;
        }
        var ui = _scene.Ui.HitTest(e.Position);
        _scene.Ui.FocusAt(ui);
        if (ui != null)
        {
            _pressedButton = UiSystem.ButtonOf(ui);
            // A button that is not interactable is remembered but not marked here; the release
            // clicks only when it finds the mark.
            if (_pressedButton is { Interactable: true }) _pressedButton.IsPressed = true;
            _drag = FindDragSource(ui);
            _drag?.OnDragStart(e.Position);
            return;
        }
        var hit = RayHit(e.Position);
        if (hit == null) return;
        _pressed3D = hit;
        _lastOver = hit;
        Deliver(hit, Hook.Down);
    }

    private void HandleMove(PointerEvent e)
    {
        if (e.Target != null)
        {
            if (IsDown && _pressed3D != null)
            {
                // Unlike a ray move, this reports even when the target is already the object under
                // the pointer.
                _lastOver = e.Target;
                _lastOverIsScripted = true;
                Deliver(e.Target, Hook.DragOver);
                _overThisFrame = e.Target;
            }
            return;
        }
        var from = _last;
        Position = e.Position;
        _last = e.Position;
        if (!IsDown) return;
        // A drag source gets one call per move event, without the path sampling below.
        if (_drag != null) { _drag.OnDrag(e.Position); return; }
        if (_pressed3D == null) return;
        _lastOverIsScripted = false;
        var delta = e.Position - from;
        // Splits the move into equal steps no longer than PathStep: 10 pixels give ceil(10 / 3) =
        // 4 samples, 2.5 pixels apart. A move of length zero still takes one sample, at the
        // pointer.
        var steps = Math.Max(1, (int)MathF.Ceiling(delta.Length() / PathStep));
        for (var s = 1; s <= steps; s++)
        {
            var p = from + delta * (s / (float)steps);
            var hit = RayHit(p);
            // Empty space or covering UI clears _lastOver, so going from a box into a gap and back
            // reports that box a second time.
            if (hit == null || hit == _lastOver) { if (hit == null) _lastOver = null; continue; }
            _lastOver = hit;
            Deliver(hit, Hook.DragOver);
            _overThisFrame = hit;
        }
    }

    private void HandleUp(PointerEvent e)
    {
        if (e.Target == null) Position = e.Position;
        IsDown = false;
        UpThisFrame = true;
        UpPosition = Position;
        if (_pressed3D != null)
        {
            var pressed = _pressed3D;
            // Cleared before the hook runs, so code called from OnPointerUp already sees Pressed
            // as null.
            _pressed3D = null;
            if (pressed.Exists) Deliver(pressed, Hook.Up);
        }
        if (_drag != null)
        {
            var d = _drag;
            _drag = null;
            d.OnDragEnd(Position);
        }
        if (_pressedButton != null)
        {
            var b = _pressedButton;
            _pressedButton = null;
            var wasPressed = b.IsPressed;
            b.IsPressed = false;
            // A click needs the button to be still marked, still present and under the release
            // point, so sliding off before letting go cancels it.
            if (wasPressed && b.Exists && UiSystem.ButtonOf(_scene.Ui.HitTest(Position)) == b) b.Click();
        }
        _lastOver = null;
    }

    /// <summary>
    /// Climbs from the hit element through its parents. On each object an active drag source wins
    /// over a button, but a button without one ends the search, so pressing a plain button inside a
    /// draggable parent starts no drag.
    /// </summary>
    private IDragSource? FindDragSource(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IDragSource d && comps[i] is Behaviour { IsActiveAndEnabled: true }) return d;
            if (o.GetComponent<Button>() != null) return null;
        }
        return null;
    }

    private SceneObject? RayHit(Vector2 screen)
    {
        var cam = _scene.MainCamera;
        if (cam == null || !cam.Exists) return null;
        // A point covered by UI counts as a miss, so a drag that began in the scene does not reach
        // through a panel.
        if (_scene.Ui.HitTest(screen) != null) return null;
        cam.ScreenRay(screen, _scene.ScreenSize, out var o, out var d);
        return _scene.Physics.Raycast(o, d, out _)?.Object;
    }

    private enum Hook { Down, DragOver, Held, Up }

    private void Deliver(SceneObject target, Hook hook)
    {
        // The receivers are collected before any hook runs, since a hook may change the component
        // list being walked. Behaviours whose start step has not run are left out.
        _scratch.Clear();
        // An index loop: a foreach over the read-only list would allocate on every held frame.
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.Started && b.IsActiveAndEnabled) _scratch.Add(b);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var b = _scratch[i];
            switch (hook)
            {
                case Hook.Down: b.OnPointerDown(); break;
                case Hook.DragOver: b.OnPointerDragOver(); break;
                case Hook.Held: b.OnPointerHeld(); break;
                case Hook.Up: b.OnPointerUp(); break;
            }
        }
        _scratch.Clear();
    }
}
