using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Board;

/// <summary>
/// How a box is drawn against where it stands: the model trails the row's glide, drops in when a
/// refill brings it, and makes the "GO" hop. Only the model moves; the box and its collider stay
/// where the rules put them.
/// </summary>
public sealed class BoxPose : Behaviour
{
    /// <summary>How long a refilled box takes to drop into its place.</summary>
    public const float DropTime = 0.22f;

    public SceneObject Model = null!;
    public Animator Anim = null!;

    private BoxRow? _row;
    private float _dropFrom;
    private float _dropAge = DropTime;

    public static AnimatorController Controller { get; } =
        new AnimatorController("Box", "Idle").State("Idle").State("Go", 0.35f, false, "Idle")
            .OnTrigger("Idle", "GO", "Go");

    public override void Awake()
    {
        // A pooled box starts each life at rest.
        _row = null;
        _dropFrom = 0;
        _dropAge = DropTime;
    }

    public override void Update()
    {
        _row ??= Object.Parent?.GetComponent<BoxRow>();
        if (_dropAge < DropTime) _dropAge += Scene.DeltaTime;
        Pose();
    }

    /// <summary>The box comes in from this height above its place.</summary>
    public void DropIn(BoxRow row, float height)
    {
        _row = row;
        _dropFrom = height;
        _dropAge = 0;
        Pose();
    }

    private void Pose()
    {
        var glide = _row?.GlideX ?? 0f;
        var k = Math.Clamp(_dropAge / DropTime, 0f, 1f);
        // Falling: slow at the top, quickest as it lands.
        var drop = _dropFrom * (1f - k * k);
        var y = drop;
        var sx = 1f;
        var sy = 1f;
        if (Anim.State == "Go")
        {
            var t = Anim.NormalizedTime;
            y += MathF.Sin(t * MathF.PI) * 0.08f;
            sx = 1f + MathF.Sin(t * MathF.PI * 2) * 0.04f;
            sy = 1f - MathF.Sin(t * MathF.PI * 2) * 0.04f;
        }
        var p = new Vector3(glide, y, 0);
        if (Model.LocalPosition != p) Model.LocalPosition = p;
        var s = new Vector3(sx, sy, 1f);
        if (Model.LocalScale != s) Model.LocalScale = s;
    }
}
