using System.Numerics;
using RoyalRow.Engine;
using RoyalRow.Game.Content;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Board;

/// <summary>The size of the chain being drawn, shown beside the pointer while the player drags.</summary>
public sealed class ChainCount : Behaviour
{
    /// <summary>Where the badge sits from the pointer, in reference pixels (up and to the right, clear of the finger).</summary>
    public static readonly Vector2 FromPointer = new(46, -46);

    public LevelManager LM = null!;
    public SceneObject Badge = null!;
    public Label Count = null!;
    private int _shown = -1;

    public override void Update()
    {
        var row = LM.CurrentLevel;
        var n = row is { Exists: true } && Scene.Pointer.IsDown ? row.ChooseBoxes.Count : 0;
        // One box is no chain yet; a badge on every press would only be noise.
        var show = n >= 2;
        if (Badge.ActiveSelf != show) Badge.SetActive(show);
        if (!show) return;
        if (n != _shown)
        {
            _shown = n;
            Count.Text = NumberText.Of(n);
        }
        var w = Badge.GetComponent<Widget>()!;
        var at = Scene.Pointer.Position / MathF.Max(0.01f, Scene.Ui.Scale) + FromPointer;
        if (w.Position != at) w.Position = at;
    }
}
