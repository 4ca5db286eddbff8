using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Board;

/// <summary>A lightning bolt on a struck box: it flickers, its branches snapping on and off.</summary>
public sealed class Bolt : Behaviour
{
    public const float FlickerRate = 22f;

    public List<Visual> Segments = new();
    public Visual? Glow;
    private float _age;

    public override void OnEnable() => _age = 0;

    public override void Update()
    {
        _age += Scene.DeltaTime;
        var phase = (int)(_age * FlickerRate);
        for (var i = 0; i < Segments.Count; i++)
        {
            var s = Segments[i];
            // The trunk stays; a flicker drops one segment in three, a different one each beat.
            s.Visible = i == 0 || (i + phase) % 3 != 0;
            s.Color = (phase & 1) == 0 ? Palette.BoltCore : Palette.BoltEdge;
        }
        if (Glow != null) Glow.Color = Glow.Color.WithAlpha((byte)((phase & 1) == 0 ? 200 : 120));
    }
}
