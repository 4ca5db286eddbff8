using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Board;

/// <summary>
/// What a cleared chain leaves on screen: each box's look stays where it was drawn and bursts in its
/// turn along the chain's path, with a note higher than the last. The box itself is gone at once, so
/// the rules never wait for the show.
/// </summary>
public sealed class ChainDeparture : Behaviour
{
    public const string TemplatePath = "effects/ChainDeparture";

    /// <summary>The most time between two boxes, and the most the whole chain takes.</summary>
    public const float Step = 0.06f;
    public const float Longest = 0.55f;

    public Visual Look = null!;
    private float _left;
    private int _order;
    private Rgba _color;

    /// <summary>When the box at this place of a chain of n goes, counted from the release.</summary>
    public static float DelayOf(int order, int n) => order * MathF.Min(Step, Longest / Math.Max(1, n));

    /// <summary>The box at this place of a chain of n leaves its look behind, to go in its turn.</summary>
    public static void Leave(Scene scene, RowBox box, int order, int n)
    {
        var o = scene.Instantiate(Template(scene), null);
        o.LocalPosition = box.DrawnPosition;
        var d = o.GetComponent<ChainDeparture>()!;
        var face = box.Face;
        var look = d.Look;
        look.Color = box.Colour;
        look.Symbol = face?.Symbol;
        look.SymbolColor = face?.SymbolColor ?? Rgba.White;
        look.Size = face?.Size ?? new Vector3(0.44f);
        d._color = box.Colour;
        d._order = order;
        d._left = DelayOf(order, n);
        o.LocalScale = Vector3.One;
    }

    public static Template Template(Scene scene) =>
        scene.Templates.Get(TemplatePath) ?? scene.Templates.Register(TemplatePath, Build, pooled: true);

    public override void Update()
    {
        if (Object.PendingRemoval) return;
        _left -= Scene.DeltaTime;
        // Waiting its turn, the box swells a little, so the line reads as about to go.
        var swell = 1f + 0.12f * MathF.Max(0f, 1f - _left / Longest);
        Object.LocalScale = new Vector3(swell, swell, swell);
        if (_left <= 0) Go();
    }

    private void Go()
    {
        Poof.At(Scene, Object.WorldPosition, _color);
        AudioSources.Of(Scene)?.ChainTone(_order);
        Destroy(Object);
    }

    private static SceneObject Build(Scene scene)
    {
        var o = scene.CreateObject("ChainDeparture");
        var v = o.AddComponent<Visual>();
        v.Shape = Shape.Cube;
        v.Outline = true;
        o.AddComponent<ChainDeparture>().Look = v;
        return o;
    }
}
