using System.Numerics;
using RoyalRow.Engine;

namespace RoyalRow.Game.Content;

/// <summary>
/// The pieces procedural models are made of. Each shape fills the unit box [-0.5, 0.5] on every
/// axis before its size is applied: a cylinder or cone stands along y, a disc faces -z.
/// </summary>
public static class Models
{
    public static SceneObject Part(Scene s, SceneObject parent, string name, Shape shape, Rgba color, Vector3 pos, Vector3 size,
        Vector3? rot = null)
    {
        var o = s.CreateObject(name, parent);
        o.LocalPosition = pos;
        if (rot is { } r) o.LocalRotation = r;
        var v = o.AddComponent<Visual>();
        v.Shape = shape;
        v.Color = color;
        v.Size = size;
        return o;
    }

    /// <summary>Marks every part under the object as still scenery, whose picture the renderer may keep; returns the object.</summary>
    public static SceneObject Still(SceneObject root)
    {
        foreach (var c in root.Components)
            if (c is Visual v) v.Still = true;
        foreach (var child in root.Children) Still(child);
        return root;
    }

    public static SceneObject Pivot(Scene s, SceneObject parent, string name, Vector3 pos)
    {
        var o = s.CreateObject(name, parent);
        o.LocalPosition = pos;
        return o;
    }
}
