using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Board;
using RoyalRow.Game.Content;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The practice target the crossbow shows off on: an arrow leaves the bow, flies to the target's
/// middle and sticks there, quivering, with a thunk and a puff of straw.
/// </summary>
public sealed class StoryTarget : Behaviour
{
    public const float FlightSeconds = 0.45f;
    public const float QuiverSeconds = 0.6f;

    /// <summary>The arrow in flight, then stuck in the target.</summary>
    public SceneObject Arrow = null!;

    /// <summary>Where the arrow leaves from, in the world.</summary>
    public Vector3 From;

    private float _age = -1f;

    /// <summary>The target's middle, in the world: where the arrow ends.</summary>
    public Vector3 Bullseye => Object.WorldPosition + new Vector3(0, Props.TargetHeight, 0);

    public bool Hit { get; private set; }

    public override void Update()
    {
        if (_age < 0f) return;
        _age += Scene.DeltaTime;
        var to = Bullseye - new Vector3(0.12f, 0, 0);
        var k = Math.Clamp(_age / FlightSeconds, 0f, 1f);
        // A shallow arc: it rises a little over the straight line and comes down into the middle.
        var arc = new Vector3(0, 0.35f * 4f * k * (1f - k), 0);
        Arrow.WorldPosition = Vector3.Lerp(From, to, k) + arc;
        var tilt = MathF.Atan2(0.35f * 4f * (1f - 2f * k) + (to.Y - From.Y), to.X - From.X) * 180f / MathF.PI;
        var quiver = 0f;
        if (k >= 1f)
        {
            if (!Hit)
            {
                Hit = true;
                Poof.At(Scene, to, Palette.Sand);
                AudioSources.Of(Scene)?.CrashEffect();
            }
            var q = _age - FlightSeconds;
            tilt = 0f;
            quiver = q < QuiverSeconds ? 6f * MathF.Sin(q * 60f) * (1f - q / QuiverSeconds) : 0f;
        }
        // The arrow's own length lies along its z; turned to fly along +x.
        Arrow.WorldRotation = new Vector3(-tilt, 90, quiver);
    }

    /// <summary>Lets the arrow go from a point.</summary>
    public void Shoot(Vector3 from)
    {
        From = from;
        _age = 0f;
        Hit = false;
        Arrow.SetActive(true);
        Arrow.WorldPosition = from;
        AudioSources.Of(Scene)?.ArrowShot();
    }
}
