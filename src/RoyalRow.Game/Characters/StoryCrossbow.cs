using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Tower;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The crossbow as the story handles it: hidden before the third level, carried in and
/// fixed at the third, with its arrow and its two controllers (its normal one and the one it has
/// while being installed). The crossbow itself belongs to the tower; this is the story's handle on it.
/// </summary>
public sealed class StoryCrossbow
{
    public const string NormalController = "animArb";
    public const string InstallController = "animArb1";

    /// <summary>Where the carried crossbow rides, in the carrier's frame: at his hands, in front of his chest.</summary>
    public static readonly Vector3 CarryOffset = new(0, 0.2f, 0.26f);

    private StoryCrossbow(Crossbow crossbow)
    {
        Crossbow = crossbow;
        InstalledAt = crossbow.Object.LocalPosition;
        InstalledRotation = crossbow.Object.LocalRotation;
    }

    public Crossbow Crossbow { get; }
    public SceneObject Object => Crossbow.Object;
    public SceneObject? Arrow => Crossbow.Arrow;

    /// <summary>Its state machine: the one it was given, or the one on its object.</summary>
    public Animator? Anim => Crossbow.Arb ?? Object.GetComponent<Animator>();

    /// <summary>Where the tower placed it: the king fixes it there again.</summary>
    public Vector3 InstalledAt { get; }
    public Vector3 InstalledRotation { get; }

    /// <summary>The crossbow of the scene, shown or hidden; null while the tower has none.</summary>
    public static StoryCrossbow? Find(Scene scene) => scene.FindInstance<Crossbow>(includeInactive: true) is { } b ? new StoryCrossbow(b) : null;

    public void Show(bool shown) => Object.SetActive(shown);

    public void ShowArrow(bool shown) => Arrow?.SetActive(shown);

    /// <summary>Takes its state machine and gives it its shooting controller or the one of its installation.</summary>
    public void Use(string controller)
    {
        var anim = Object.GetComponent<Animator>();
        if (anim != null) Crossbow.Arb = anim;
        var c = controller switch
        {
            NormalController => Crossbow.animArb,
            InstallController => Crossbow.animArb1,
            _ => throw new ArgumentException($"The crossbow has no controller \"{controller}\".", nameof(controller)),
        };
        if (c != null && Anim is { } a && a.Controller != c) a.Controller = c;
    }

    public void Trigger(string name) => Anim?.SetTrigger(name);

    /// <summary>Rides in front of a figure that carries it.</summary>
    public void CarriedBy(SceneObject figure)
    {
        Object.WorldPosition = Vector3.Transform(CarryOffset, figure.WorldMatrix);
        Object.WorldRotation = figure.WorldRotation;
    }

    /// <summary>Fixed in its place by the tower.</summary>
    public void Install()
    {
        Object.LocalPosition = InstalledAt;
        Object.LocalRotation = InstalledRotation;
    }
}
