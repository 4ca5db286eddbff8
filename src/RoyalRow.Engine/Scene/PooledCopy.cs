using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>One copy of a pooled template, with its objects and components as the template built them.</summary>
internal sealed class PooledCopy
{
    public PooledCopy(Template template, SceneObject root)
    {
        Template = template;
        Root = root;
        var objects = new List<SceneObject>();
        Collect(root, objects);
        objects.Sort(static (a, b) => a.CreationOrder.CompareTo(b.CreationOrder));
        Nodes = new Node[objects.Count];
        var components = new List<(Component C, long Order, int Index)>();
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            o.Copy = this;
            var comps = o.Components;
            var kept = new Component[comps.Count];
            for (var j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                kept[j] = c;
                c.KeepBuilt();
                components.Add((c, c is Behaviour b ? b.Order : long.MinValue, components.Count));
                if (c is Behaviour) BehaviourCount++;
                else if (c is BoxCollider) ColliderCount++;
                else if (c is Animator) AnimatorCount++;
            }
            Nodes[i] = new Node(o, o == root ? null : o.Parent, o.ActiveSelf, o.LocalPosition, o.LocalRotation, o.LocalScale, o.Tag, o.Name, kept);
        }
        // Behaviours come back in the order they first joined, so they step in the order a new copy's would.
        components.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        Components = new Component[components.Count];
        for (var i = 0; i < components.Count; i++) Components[i] = components[i].C;
    }

    public Template Template { get; }
    public SceneObject Root { get; }
    public Node[] Nodes { get; }

    /// <summary>Every component of the copy, those that are not behaviours first, then behaviours in their first order.</summary>
    public Component[] Components { get; }

    // What the copy adds to the frame's lists when it joins the scene.
    public int BehaviourCount { get; }
    public int ColliderCount { get; }
    public int AnimatorCount { get; }

    /// <summary>
    /// Every object is still in the scene under the parent it was built under, with just the components it
    /// was built with: a copy changed in its shape is let go rather than handed out again.
    /// </summary>
    public bool IsIntact()
    {
        for (var i = 0; i < Nodes.Length; i++)
        {
            ref readonly var n = ref Nodes[i];
            var o = n.Object;
            if (!o.Exists || (n.Parent != null && o.Parent != n.Parent)) return false;
            var comps = o.Components;
            if (comps.Count != n.Components.Length) return false;
            for (var j = 0; j < comps.Count; j++)
                if (comps[j] != n.Components[j] || comps[j].Removed) return false;
        }
        return true;
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    internal readonly record struct Node(SceneObject Object, SceneObject? Parent, bool Active, Vector3 Position, Vector3 Rotation,
        Vector3 Scale, string Tag, string Name, Component[] Components);
}
