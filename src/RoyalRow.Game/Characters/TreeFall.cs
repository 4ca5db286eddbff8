using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>
/// A sawn tree going over: it tips about its foot, slowly and then faster, away from the camera and
/// toward the tower (away from the saw), lands with a thud and dust, lies a moment and is gone.
/// </summary>
public sealed class TreeFall : Behaviour
{
    /// <summary>How long it takes to go from upright to the ground.</summary>
    public const float FallSeconds = 1.2f;

    /// <summary>Its lean toward the back of the field and toward the tower once it lies on the ground (about 80° from upright in all).</summary>
    public const float LyingBack = 58f;
    public const float LyingSide = 72f;

    /// <summary>How long it lies before it is taken away.</summary>
    public const float LieSeconds = 1.5f;

    private float _age;
    private Vector3 _upright;
    private bool _landed;

    public override void Start() => _upright = Object.LocalRotation;

    public override void Update()
    {
        _age += Scene.DeltaTime;
        var k = Math.Clamp(_age / FallSeconds, 0f, 1f);
        // Falling under its weight: the tilt grows with the square of the time.
        Object.LocalRotation = _upright + new Vector3(LyingBack, 0, LyingSide) * (k * k);
        if (k >= 1f && !_landed)
        {
            _landed = true;
            var top = Vector3.Transform(new Vector3(0, 2.5f, 0), Object.WorldMatrix);
            StoryImpact.At(Scene, new Vector3(top.X, 0f, top.Z), 0.07f);
        }
        if (_age >= FallSeconds + LieSeconds) Destroy(Object);
    }
}
