using RoyalRow.Engine;

namespace RoyalRow.Game.PowerUps;

/// <summary>A light that flickers: a fuse's spark, a glow, a storm cloud's inner light.</summary>
public sealed class Flicker : Behaviour
{
    public Visual Target = null!;
    public float Rate = 9f;
    public float Low = 0.45f;
    private byte _alpha;
    private float _age;

    public override void Awake() => _alpha = Target.Color.A;

    public override void Update()
    {
        _age += Scene.DeltaTime;
        // Two waves out of step read as a flame rather than a blink.
        var w = 0.5f + 0.25f * MathF.Sin(_age * Rate) + 0.25f * MathF.Sin(_age * Rate * 2.7f + 1f);
        Target.Color = Target.Color.WithAlpha((byte)(_alpha * (Low + (1f - Low) * w)));
    }
}
