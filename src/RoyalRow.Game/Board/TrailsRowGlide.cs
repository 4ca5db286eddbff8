using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Board;

/// <summary>
/// Draws a thing that sits on the row (a bomb, a salute) where the boxes around it are drawn: its
/// parts trail the row's glide as the boxes' models do, while it and its zones stand where the rules
/// put them.
/// </summary>
public sealed class TrailsRowGlide : Behaviour
{
    /// <summary>The drawn parts, moved along the row by its glide from where the template put them.</summary>
    public List<SceneObject> Parts = new();

    // Room made with the behaviour, so a pooled copy's first life allocates nothing either.
    private readonly List<Vector3> _built = new(4);
    private BoxRow? _row;

    public override void Awake()
    {
        // A pooled copy comes back with its parts where the template built them.
        _row = null;
        _built.Clear();
        foreach (var p in Parts) _built.Add(p.LocalPosition);
    }

    public override void Update()
    {
        _row ??= Object.Parent?.GetComponent<BoxRow>();
        var glide = _row?.GlideX ?? 0f;
        for (var i = 0; i < Parts.Count; i++)
        {
            var at = _built[i] with { X = _built[i].X + glide };
            if (Parts[i].LocalPosition != at) Parts[i].LocalPosition = at;
        }
    }
}
