namespace RoyalRow.Engine;

// Copies of pooled templates: a copy that leaves keeps its objects and components, out of every list
// the frame walks, and comes back as new the next time its template is copied.
public sealed partial class Scene
{
    /// <summary>More copies than any board holds at once; beyond it, copies that leave are let go.</summary>
    public const int PoolLimit = 256;

    private readonly Dictionary<Template, Stack<PooledCopy>> _pools = new();

    // A copy that left this frame is handed out from the next on: removal hooks of the same frame that
    // copy the template get a fresh one, and whoever held the old one has had a frame to let it go.
    private readonly List<PooledCopy> _parked = new();

    // Building copies for a pool: the objects and components stay out of every list of the scene.
    private bool _outside;

    /// <summary>How many copies of the template wait to be handed out again.</summary>
    public int PooledCount(Template t) => _pools.TryGetValue(t, out var s) ? s.Count : 0;

    /// <summary>
    /// Builds copies of a pooled template until its pool holds that many (up to the limit), so that
    /// the copies play asks for later allocate nothing. They never join the scene: no hook runs.
    /// </summary>
    public void Prewarm(Template t, int count)
    {
        if (!t.Pooled) throw new InvalidOperationException($"\"{t.Path}\" is not a pooled template.");
        var stack = PoolOf(t);
        count = Math.Min(count, PoolLimit);
        using (BeginBuild())
        {
            _outside = true;
            try
            {
                while (stack.Count < count)
                {
                    var copy = new PooledCopy(t, t.Build(this));
                    foreach (var n in copy.Nodes) n.Object.Exists = false;
                    foreach (var c in copy.Components) c.Removed = true;
                    stack.Push(copy);
                }
            }
            finally { _outside = false; }
        }
        MakeRoomForPools();
    }

    /// <summary>Room in the frame's lists for every pooled copy at once, so handing them out grows none of them.</summary>
    private void MakeRoomForPools()
    {
        int objects = 0, behaviours = 0, colliders = 0, animators = 0, copies = 0;
        foreach (var stack in _pools.Values)
            foreach (var copy in stack)
            {
                copies++;
                objects += copy.Nodes.Length;
                behaviours += copy.BehaviourCount;
                colliders += copy.ColliderCount;
                animators += copy.AnimatorCount;
            }
        _objects.EnsureCapacity(_objects.Count + objects);
        _behaviours.EnsureCapacity(_behaviours.Count + behaviours);
        _awakeQueue.EnsureCapacity(behaviours);
        _startQueue.EnsureCapacity(_startQueue.Count + behaviours);
        _parked.EnsureCapacity(copies);
        AnimatorsInternal.EnsureCapacity(AnimatorsInternal.Count + animators);
        Physics.Reserve(colliders);
    }

    private SceneObject Make(Template t)
    {
        if (t.Pooled && !_outside && _pools.TryGetValue(t, out var stack) && stack.Count > 0) return Revive(stack.Pop());
        var o = t.Build(this);
        if (t.Pooled) _ = new PooledCopy(t, o);
        return o;
    }

    private SceneObject Revive(PooledCopy copy)
    {
        var nodes = copy.Nodes;
        for (var i = 0; i < nodes.Length; i++)
        {
            nodes[i].Object.Revive(nodes[i], _order++);
            _objects.Add(nodes[i].Object);
        }
        var comps = copy.Components;
        for (var i = 0; i < comps.Length; i++)
        {
            var c = comps[i];
            c.Removed = false;
            c.PendingRemoval = false;
            c.RestoreBuilt();
            Register(c);
        }
        return copy.Root;
    }

    /// <summary>The removal of a copy: every hook runs as for any removal, and what joined it later goes for good.</summary>
    private void Park(PooledCopy copy)
    {
        var intact = copy.IsIntact();
        ParkObject(copy.Root, copy);
        copy.Root.LeaveParent();
        if (intact) _parked.Add(copy);
    }

    private void ParkObject(SceneObject o, PooledCopy copy)
    {
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.Copy == copy)
            {
                ParkObject(child, copy);
                continue;
            }
            RemoveObjectNow(child);
            o.DetachChild(child);
        }
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++) RemoveComponentNow(comps[i]);
        o.Exists = false;
        o.PendingRemoval = false;
    }

    private void PoolParked()
    {
        for (var i = 0; i < _parked.Count; i++)
        {
            var stack = PoolOf(_parked[i].Template);
            if (stack.Count < PoolLimit) stack.Push(_parked[i]);
        }
        _parked.Clear();
    }

    private Stack<PooledCopy> PoolOf(Template t)
    {
        if (!_pools.TryGetValue(t, out var stack)) _pools[t] = stack = new Stack<PooledCopy>();
        return stack;
    }
}
