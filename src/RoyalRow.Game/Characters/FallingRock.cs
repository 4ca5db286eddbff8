using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>The rock of the story dropping out of the sky: it falls under gravity and bounces once where it lands.</summary>
public sealed class FallingRock : Behaviour
{
    public const float Gravity = 14f;

    /// <summary>The height its centre comes to rest at.</summary>
    public float RestY = 0.22f;

    private float _speed;
    private bool _bounced;

    public override void Update()
    {
        var p = Object.LocalPosition;
        if (p.Y <= RestY && _bounced && _speed <= 0f) return;
        _speed -= Gravity * Scene.DeltaTime;
        p.Y += _speed * Scene.DeltaTime;
        if (p.Y <= RestY)
        {
            p.Y = RestY;
            // One small bounce, then it lies still.
            _speed = _bounced ? 0f : -_speed * 0.25f;
            _bounced = true;
        }
        Object.LocalPosition = p;
        Object.LocalRotation += new Vector3(0, 0, _speed * 8f * Scene.DeltaTime);
    }
}
