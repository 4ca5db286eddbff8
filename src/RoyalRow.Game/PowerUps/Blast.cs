using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.PowerUps;

/// <summary>
/// The bomb's blast: a white flash, a fireball and a shock ring that grow and fade, smoke, and
/// debris thrown out and falling. Its parts are made with the bomb and only moved here.
/// </summary>
public sealed class Blast : Behaviour
{
    public const float FlashTime = 0.18f;
    public const float FireTime = 0.55f;
    public const float Gravity = 6f;

    public Visual Flash = null!;
    public Visual Fire = null!;
    public Visual Ring = null!;
    public List<Visual> Smoke = new();
    public List<Visual> Debris = new();

    /// <summary>Each debris piece's starting speed, set with the parts.</summary>
    public List<Vector3> DebrisSpeed = new();

    private float _age;

    public override void OnEnable()
    {
        _age = 0;
        Apply();
    }

    public override void Update()
    {
        _age += Scene.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var t = _age;
        var f = Math.Clamp(t / FlashTime, 0f, 1f);
        Flash.Size = Vector3.One * (0.5f + 2.2f * f);
        Flash.Color = Flash.Color.WithAlpha((byte)(235 * (1f - f)));
        Flash.Visible = f < 1f;

        var k = Math.Clamp(t / FireTime, 0f, 1f);
        var grow = 1f - (1f - k) * (1f - k);
        Fire.Size = Vector3.One * (0.4f + 1.7f * grow);
        Fire.Color = Fire.Color.WithAlpha((byte)(230 * (1f - k)));
        Fire.Visible = k < 1f;
        Ring.Size = new Vector3(0.4f + 2.6f * grow, 0.4f + 2.6f * grow, 0.04f);
        Ring.Color = Ring.Color.WithAlpha((byte)(200 * (1f - k)));
        Ring.Visible = k < 1f;

        for (var i = 0; i < Smoke.Count; i++)
        {
            var s = Smoke[i];
            var st = Math.Clamp((t - 0.1f - 0.08f * i) / 0.9f, 0f, 1f);
            s.Visible = st > 0f && st < 1f;
            s.Offset = new Vector3((i - 1) * 0.25f * st, 0.2f + 0.9f * st, 0);
            s.Size = Vector3.One * (0.4f + 0.8f * st);
            s.Color = s.Color.WithAlpha((byte)(170 * (1f - st)));
        }

        for (var i = 0; i < Debris.Count; i++)
        {
            var d = Debris[i];
            var v = DebrisSpeed[i];
            d.Object.LocalPosition = v * t + new Vector3(0, -0.5f * Gravity * t * t, 0);
            d.Object.LocalRotation = new Vector3(t * 540f + i * 40f, t * 380f, 0);
            d.Visible = t < 1f;
        }
    }
}
