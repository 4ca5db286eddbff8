using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>The rock of the story dropping out of the sky: it falls under gravity, lands with a thud, dust and a shake, and bounces once.</summary>
public sealed class FallingRock : Behaviour
{
    public const float Gravity = 14f;

    /// <summary>How far the view shakes when it lands.</summary>
    public const float Shake = 0.09f;

    /// <summary>The height its centre comes to rest at.</summary>
    public float RestY = 0.22f;

    /// <summary>The landing's dust, thud and shake, once it has landed; null while it falls.</summary>
    public StoryImpact? Impact { get; private set; }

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
            if (!_bounced) Impact = StoryImpact.At(Scene, new Vector3(Object.WorldPosition.X, 0f, Object.WorldPosition.Z), Shake);
            // One small bounce, then it lies still.
            _speed = _bounced ? 0f : -_speed * 0.25f;
            _bounced = true;
        }
        Object.LocalPosition = p;
        Object.LocalRotation += new Vector3(0, 0, _speed * 8f * Scene.DeltaTime);
    }
}
