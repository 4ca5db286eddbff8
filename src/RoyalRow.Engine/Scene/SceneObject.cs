using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>An object of the scene: a transform, an active flag, a tag and its components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Vector3 _localRotation;
    private Vector3 _localScale = Vector3.One;

    internal SceneObject(Scene scene, string name, long order)
    {
        Scene = scene;
        Name = name;
        CreationOrder = order;
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    internal long CreationOrder { get; private set; }

    /// <summary>The pooled copy this object is part of, if it came from a pooled template.</summary>
    internal PooledCopy? Copy { get; set; }

    /// <summary>False once the object has left the scene (at the end of the frame it was removed in).</summary>
    public bool Exists { get; internal set; } = true;

    /// <summary>True from the call that removes it until it leaves at the end of the frame.</summary>
    public bool PendingRemoval { get; internal set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o._activeSelf) return false;
            return true;
        }
    }

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalRotation { get => _localRotation; set { if (_localRotation != value) { _localRotation = value; _rotScaleValid = false; } } }

    public Vector3 LocalScale { get => _localScale; set { if (_localScale != value) { _localScale = value; _rotScaleValid = false; } } }

    // Rotation and scale change rarely; the matrix of the two is kept until one of them does.
    private Matrix4x4 _rotScale;
    private bool _rotScaleValid;

    public Matrix4x4 LocalMatrix
    {
        get
        {
            if (!_rotScaleValid)
            {
                _rotScale = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(EulerToQuaternion(_localRotation));
                _rotScaleValid = true;
            }
            var m = _rotScale;
            m.Translation = _localPosition;
            return m;
        }
    }

    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 WorldPosition
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null) { _localPosition = value; return; }
            Matrix4x4.Invert(Parent.WorldMatrix, out var inv);
            _localPosition = Vector3.Transform(value, inv);
        }
    }

    /// <summary>World rotation as Euler degrees; exact for parents turned about y only, which is all the content uses.</summary>
    public Vector3 WorldRotation
    {
        get => Parent == null ? _localRotation : _localRotation + Parent.WorldRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.WorldRotation;
    }

    public static Quaternion EulerToQuaternion(Vector3 euler)
    {
        const float deg = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(euler.Y * deg, euler.X * deg, euler.Z * deg);
    }

    /// <summary>Forward axis (local +z) in world space.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, WorldMatrix));

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("An object cannot become its own descendant.");
        var world = WorldPosition;
        var wasActive = ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition) WorldPosition = world;
        if (GetComponent<Widget>() != null) Scene.Ui.MarkRootsDirty();
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Scene.OnHierarchyActiveChanged(this, nowActive);
    }

    /// <summary>Shows or hides the object; showing runs the enable hook of its behaviours.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var parentActive = Parent == null || Parent.ActiveInHierarchy;
        _activeSelf = active;
        if (parentActive) Scene.OnHierarchyActiveChanged(this, active);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type} is not a component type.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    /// <summary>Adds a behaviour by its class name; null when no behaviour class has that name.</summary>
    public Behaviour? AddBehaviour(string className)
    {
        var type = Scene.BehaviourTypes.Resolve(className);
        return type == null ? null : (Behaviour)AddComponent(type);
    }

    /// <summary>Removes (at the end of the frame) the first behaviour whose class has that name.</summary>
    public bool RemoveBehaviour(string className)
    {
        foreach (var c in _components)
            if (c is Behaviour b && !b.PendingRemoval && c.GetType().Name == className)
            {
                Scene.Remove(b);
                return true;
            }
        return false;
    }

    internal void Attach(Component c)
    {
        if (c.IsAttached) throw new InvalidOperationException("The component is already attached.");
        c.Object = this;
        _components.Add(c);
        Scene.Register(c);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    /// <summary>Room for that many children, for an object that will be given them during play.</summary>
    public void EnsureChildCapacity(int count)
    {
        if (_children.Capacity < count) _children.Capacity = count;
    }

    internal void LeaveParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Back as the template built it, for a new life of a pooled copy.</summary>
    internal void Revive(in PooledCopy.Node built, long order)
    {
        _activeSelf = built.Active;
        _localPosition = built.Position;
        LocalRotation = built.Rotation;
        LocalScale = built.Scale;
        Tag = built.Tag;
        Name = built.Name;
        CreationOrder = order;
        Exists = true;
        PendingRemoval = false;
    }
    internal void DetachChild(SceneObject child) => _children.Remove(child);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Removed) return t;
        return null;
    }

    public T GetRequired<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Removed) into.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var ch in _children)
        {
            var f = ch.GetComponentInChildren<T>(includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var ch in _children)
        {
            if (ch.Name == name) return ch;
            var f = ch.FindChild(name);
            if (f != null) return f;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;
}
