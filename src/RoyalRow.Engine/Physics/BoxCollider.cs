using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>An axis-aligned box in the object's space; a trigger reports overlap without blocking.</summary>
public sealed class BoxCollider : Component
{
    private static int _nextId;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;

    /// <summary>Receives pointer rays. Zones and props are usually left out.</summary>
    public bool PointerTarget { get; set; } = true;

    internal int Id { get; private set; } = Interlocked.Increment(ref _nextId);

    private (Vector3, Vector3, bool, bool, bool) _built;

    internal override void OnRegistered() => Scene.Physics.Add(this);

    internal override void KeepBuilt() => _built = (Center, Size, IsTrigger, Enabled, PointerTarget);

    internal override void RestoreBuilt()
    {
        (Center, Size, IsTrigger, Enabled, PointerTarget) = _built;
        // A new life is a new collider: overlaps it had before it left must report again.
        Id = Interlocked.Increment(ref _nextId);
    }

    public bool IsLive => Enabled && !Removed && Object.ActiveInHierarchy;

    /// <summary>World-space bounds of the (possibly turned and scaled) box.</summary>
    public void GetWorldBounds(out Vector3 min, out Vector3 max)
    {
        var m = Object.WorldMatrix;
        var c = Vector3.Transform(Center, m);
        var e = Size * 0.5f;
        var ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        var ext = new Vector3(ex, ey, ez);
        min = c - ext;
        max = c + ext;
    }
}
