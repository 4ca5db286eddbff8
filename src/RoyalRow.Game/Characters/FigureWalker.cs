using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>
/// Walks a figure to a place at a speed: it turns toward the place, holds its walking pose while it
/// moves and lets go of it on arrival.
/// </summary>
public sealed class FigureWalker : Behaviour
{
    /// <summary>Degrees per second a walker turns toward where it goes.</summary>
    public const float TurnSpeed = 540f;

    public Animator? Anim;

    private Vector3 _target;
    private float _speed;
    private string _pose = "Walking";
    private bool _walking;

    public bool IsWalking => _walking;

    public override void Awake() => Anim ??= Object.GetComponent<Animator>();

    public override void Update()
    {
        if (!_walking) return;
        var dt = Scene.DeltaTime;
        var at = Object.WorldPosition;
        var to = _target - at;
        var flat = new Vector2(to.X, to.Z).Length();
        if (flat > 1e-4f)
        {
            var yaw = Object.WorldRotation.Y;
            var want = Walking.FacingTo(at, _target);
            var turn = MathF.IEEERemainder(want - yaw, 360f);
            var most = TurnSpeed * dt;
            Object.WorldRotation = new Vector3(0, yaw + Math.Clamp(turn, -most, most), 0);
        }
        var left = to.Length();
        var step = _speed * dt;
        if (step >= left)
        {
            Object.WorldPosition = _target;
            Stop();
            return;
        }
        Object.WorldPosition = at + to * (step / left);
    }

    /// <summary>Starts a walk to a place at a speed, holding the given pose Boolean while it lasts.</summary>
    public void WalkTo(Vector3 target, float speed, string pose = "Walking")
    {
        if (_walking && pose != _pose) Anim?.SetBool(_pose, false);
        _target = target;
        _speed = speed;
        _pose = pose;
        _walking = true;
        Anim?.SetBool(pose, true);
    }

    /// <summary>Ends the walk where the figure is.</summary>
    public void Stop()
    {
        if (!_walking) return;
        _walking = false;
        Anim?.SetBool(_pose, false);
    }
}
