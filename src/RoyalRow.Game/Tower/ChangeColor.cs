using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Tower;

/// <summary>
/// A tower piece that can be recoloured outside a level: held long enough and let go, it opens the
/// recolour panel and waits there for a colour. A ring fills under the finger while it is held.
/// </summary>
public sealed class ChangeColor : Behaviour
{
    /// <summary>
    /// Longer than 24 frames at 60 Hz, counted in time so that every frame rate asks the same hold;
    /// the half frame keeps 24 frames short and 25 long whatever the rounding of the frame times.
    /// </summary>
    public const float LongPress = 24.5f / 60f;

    /// <summary>A press shorter than this shows no ring: a tap is not a hold.</summary>
    public const float RingDelay = 0.08f;

    private static readonly Rgba RingFilling = new(255, 255, 255, 200);

    /// <summary>Seconds the current press has been held; 0 between presses.</summary>
    public float timer;
    public TowerManager TM = null!;
    public GameManager GM = null!;

    public override void OnPointerHeld()
    {
        timer += Scene.DeltaTime;
        var ring = TM.RecolourRing;
        if (ring == null || GM.CanPlay || timer < RingDelay) return;
        if (!ring.Object.ActiveSelf)
        {
            var w = ring.Object.GetComponent<Widget>();
            var s = Scene.Ui.Scale;
            if (w != null && s > 0) w.Position = Scene.Pointer.Position / s;
            ring.Object.SetActive(true);
        }
        ring.FillAmount = timer / LongPress;
        ring.Color = timer > LongPress ? Palette.Gold : RingFilling;
    }

    public override void OnPointerUp()
    {
        if (!GM.CanPlay && timer > LongPress)
        {
            TM.ChangeColor2?.SetActive(true);
            if (!TM.Tower.Contains(Object)) TM.Tower.Add(Object);
        }
        timer = 0;
        TM.RecolourRing?.Object.SetActive(false);
    }

    public override void OnDisable() => timer = 0;
}
