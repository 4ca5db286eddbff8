/*
 * Turns frame time into fixed steps and in each one compares the world bounds of the live
 * colliders pair by pair. Overlapping pairs are remembered by collider id until the next step,
 * which is how a new overlap is told from a lasting one. Advance drives the steps; Raycast works
 * apart from them, asking the colliders for their bounds at the moment of the call.
 */
using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>
/// Overlap tests at a fixed 50 steps per second. A pair that begins to overlap reports contact-enter
/// to both objects; a pair in which one collider is a trigger reports trigger-stay every step.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 1f / 50f;
    private readonly List<BoxCollider> _colliders = new();
    // Sized for a crowded board from the start, so a refill that adds pairs never grows them in a frame.
    private const int PairCapacity = 2048;
    /// <summary>
    /// Keys of the pairs that overlapped in the last step and in this one. The two sets swap roles
    /// after each step, so no new set is made.
    /// </summary>
    private HashSet<long> _previous = new(PairCapacity);
    private HashSet<long> _current = new(PairCapacity);
    private float _accumulator;
    /// <summary>
    /// Indexed like _colliders and refilled in each step. The three arrays must grow together,
    /// because only the length of _min is checked.
    /// </summary>
    private Vector3[] _min = new Vector3[64];
    private Vector3[] _max = new Vector3[64];
    private bool[] _live = new bool[64];

    internal PhysicsWorld() { }

    public IReadOnlyList<BoxCollider> Colliders => _colliders;
    public int StepsRun { get; private set; }

    internal void Add(BoxCollider c) => _colliders.Add(c);

    /// <summary>Room for that many more colliders than there are now.</summary>
    internal void Reserve(int more)
    {
        var n = _colliders.Count + more;
        _colliders.EnsureCapacity(n);
        if (_min.Length >= n) return;
        Array.Resize(ref _min, n);
        Array.Resize(ref _max, n);
        Array.Resize(ref _live, n);
    }

    internal void Compact() => _colliders.RemoveAll(static c => c.Removed);

    internal void Advance(float dt)
    {
        _accumulator += dt;
        // Guard against a spiral after a long stall (a dragged window, a breakpoint).
        if (_accumulator > 0.25f) _accumulator = 0.25f;
        // The tolerance lets a frame time that rounds to just under a step still run it. From the
        // 0.25 cap, 12 steps of 0.02 run and about 0.01 is carried over to the next call.
        while (_accumulator >= FixedStep - 1e-6f)
        {
            _accumulator -= FixedStep;
            StepOnce();
        }
    }

    /// <summary>One physics step.</summary>
    public void StepOnce()
    {
        StepsRun++;
        // Fixed for the whole step: a collider added by a hook joins the end of the list and first
        // counts in the next step. Compact must not run in between, as the arrays rely on
        // unchanged indices.
        var n = _colliders.Count;
        if (_min.Length < n)
        {
            var size = Math.Max(n, _min.Length * 2);
            _min = new Vector3[size]; _max = new Vector3[size]; _live = new bool[size];
        }
        for (var i = 0; i < n; i++)
        {
            var c = _colliders[i];
            // Liveness and bounds are taken before any hook runs, so a collider moved or disabled
            // by a hook is still paired as it stood here.
            _live[i] = c.IsLive;
            if (_live[i]) c.GetWorldBounds(out _min[i], out _max[i]);
        }
        _current.Clear();
        for (var i = 0; i < n; i++)
        {
            if (!_live[i]) continue;
            var a = _colliders[i];
            for (var j = i + 1; j < n; j++)
            {
                if (!_live[j]) continue;
                if (!Overlaps(i, j)) continue;
                var b = _colliders[j];
                // Colliders on the same object do not report each other.
                if (a.Object == b.Object) continue;
                // The smaller id goes into the high half, so a pair has one key whichever collider
                // comes first: ids 3 and 7 give 3 * 2^32 + 7 in either order.
                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                _current.Add(key);
                // Pairs are of colliders, not objects, so two objects that meet through two pairs
                // are told of each. A pair that was apart for a step reports again.
                if (!_previous.Contains(key))
                {
                    Tell(a.Object, b.Object, stay: false);
                    Tell(b.Object, a.Object, stay: false);
                }
                // Not an else: a trigger pair gets both enter and stay in its first step.
                if (a.IsTrigger || b.IsTrigger)
                {
                    Tell(a.Object, b.Object, stay: true);
                    Tell(b.Object, a.Object, stay: true);
                }
            }
        }
        (_previous, _current) = (_current, _previous);
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share a face do not overlap: one ending at X
    /// = 1 and one starting there fail 1 &gt; 1.
    /// </summary>
    private bool Overlaps(int i, int j) =>
        _min[i].X < _max[j].X && _max[i].X > _min[j].X &&
        _min[i].Y < _max[j].Y && _max[i].Y > _min[j].Y &&
        _min[i].Z < _max[j].Z && _max[i].Z > _min[j].Z;

    private void Tell(SceneObject self, SceneObject other, bool stay)
    {
        // An earlier hook in this step may have taken the receiver out of the scene. Being awoken
        // is enough for contact hooks; the start step need not have run.
        if (!self.Exists) return;
        var comps = self.Components;
        for (var k = 0; k < comps.Count; k++)
        {
            if (comps[k] is not Behaviour b || !b.Awoken || !b.IsActiveAndEnabled) continue;
            if (stay) b.OnTriggerStay(other); else b.OnContactEnter(other);
        }
    }

    /// <summary>The nearest pointer-target collider hit by a ray, or null.</summary>
    public BoxCollider? Raycast(Vector3 origin, Vector3 dir, out float distance)
    {
        BoxCollider? best = null;
        // Stays at this value on a miss. Distances are in lengths of dir, so they are world units
        // only when dir has length one. On a tie the collider registered first wins.
        distance = float.MaxValue;
        foreach (var c in _colliders)
        {
            if (!c.IsLive || c.IsTrigger || !c.PointerTarget) continue;
            c.GetWorldBounds(out var min, out var max);
            if (RayBox(origin, dir, min, max, out var t) && t < distance)
            {
                distance = t;
                best = c;
            }
        }
        return best;
    }

    /// <summary>
    /// Narrows the range tmin to tmax to the part of the ray within the box on each axis; an empty
    /// range is a miss. Origin 0 and direction 2 against a span from 4 to 6 give 2 and 3. Starting
    /// tmin at 0 rules out boxes behind the origin and gives t = 0 when the ray starts inside.
    /// </summary>
    private static bool RayBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t)
    {
        var tmin = 0f;
        var tmax = float.MaxValue;
        for (var a = 0; a < 3; a++)
        {
            var oa = a == 0 ? o.X : a == 1 ? o.Y : o.Z;
            var da = a == 0 ? d.X : a == 1 ? d.Y : d.Z;
            var mn = a == 0 ? min.X : a == 1 ? min.Y : min.Z;
            var mx = a == 0 ? max.X : a == 1 ? max.Y : max.Z;
            // A ray parallel to this axis cannot be divided by its direction; it misses if it
            // starts outside the span, otherwise the axis sets no limit.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < mn || oa > mx) { t = 0; return false; }
                continue;
            }
            var t1 = (mn - oa) / da;
            var t2 = (mx - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tmin = MathF.Max(tmin, t1);
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax) { t = 0; return false; }
        }
        t = tmin;
        return true;
    }
}
