using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>
/// The scene: every object and component, and the frame. One <see cref="Step"/> is one frame:
/// start steps, fixed-rate physics, pointer events, per-frame steps, timed sequences, animators and
/// sources, then the removals of the frame.
/// </summary>
public sealed partial class Scene
{
    [ThreadStatic] private static Scene? _current;

    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _awakeQueue = new();
    // Sized for a long chain, so the first removals of a game grow nothing.
    private readonly List<SceneObject> _removeObjects = new(64);
    private readonly List<Component> _removeComponents = new(64);
    private readonly Dictionary<Type, object> _classWide = new();
    private long _order;
    private int _buildDepth;

    public Scene(int seed = 0)
    {
#pragma warning disable RS0030 // The one generator the ban points everyone else to.
        Random = new Random(seed);
#pragma warning restore RS0030
        Sequences = new SequenceRunner(this);
        Physics = new PhysicsWorld();
        Pointer = new PointerRouter(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem();
    }

    /// <summary>The scene that is stepping or being built on this thread.</summary>
    public static Scene? Current => _current;

    public Random Random { get; set; }
    public SequenceRunner Sequences { get; }
    public PhysicsWorld Physics { get; }
    public PointerRouter Pointer { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public TemplateRegistry Templates { get; } = new();
    public BehaviourTypeRegistry BehaviourTypes { get; } = new();
    public ServiceRegistry Services { get; } = new();
    public Camera? MainCamera { get; set; }
    public KeyboardInput Keyboard { get; } = new();
    internal List<Animator> AnimatorsInternal { get; } = new();

    /// <summary>Size of the window in pixels; the UI and the pointer ray use it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>The current sky; the content swaps it or blends it in place (day, night).</summary>
    public SkyMaterial Sky { get; set; } = new(new Rgba(135, 190, 235));

    /// <summary>The current sky's colour.</summary>
    public Rgba SkyColor { get => Sky.Color; set => Sky.Color = value; }

    /// <summary>How brightly the current sky lights the world: 1 by day, lower at night.</summary>
    public float LightLevel => Sky.Light;

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    public IReadOnlyList<SceneObject> Objects => _objects;
    internal IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>Makes this the current scene of the thread while the returned scope lives.</summary>
    public CurrentScope MakeCurrent() => new(this);

    public readonly struct CurrentScope : IDisposable
    {
        private readonly Scene? _previous;
        internal CurrentScope(Scene s) { _previous = _current; _current = s; }
        public void Dispose() => _current = _previous;
    }

    // ---- class-wide instances of the running game ----

    public T? GetClassWide<T>() where T : class => _classWide.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public void SetClassWide<T>(T? value) where T : class
    {
        if (value == null) _classWide.Remove(typeof(T));
        else _classWide[typeof(T)] = value;
    }

    // ---- creation ----

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, _order++);
        if (!_outside) _objects.Add(o);
        if (parent != null) o.SetParent(parent);
        return o;
    }

    /// <summary>Batches creation: creation hooks of everything added inside run together when the batch closes.</summary>
    public BuildScope BeginBuild() => new(this);

    public readonly struct BuildScope : IDisposable
    {
        private readonly Scene _scene;
        private readonly CurrentScope _current;
        internal BuildScope(Scene s) { _scene = s; _current = s.MakeCurrent(); s._buildDepth++; }
        public void Dispose()
        {
            if (--_scene._buildDepth == 0) _scene.FlushAwake();
            _current.Dispose();
        }
    }

    /// <summary>Copies a template into the scene under a parent; creation runs before this returns.</summary>
    public SceneObject Instantiate(Template t, SceneObject? parent)
    {
        using (BeginBuild())
        {
            var o = Make(t);
            if (parent != null) o.SetParent(parent);
            return o;
        }
    }

    public SceneObject Instantiate(Template t, SceneObject? parent, Vector3 worldPosition, Vector3 rotation)
    {
        using (BeginBuild())
        {
            var o = Make(t);
            if (parent != null) o.SetParent(parent);
            o.WorldPosition = worldPosition;
            o.WorldRotation = rotation;
            return o;
        }
    }

    public SceneObject Instantiate(string path, SceneObject? parent) =>
        Instantiate(Templates.Get(path) ?? throw new KeyNotFoundException($"No template \"{path}\"."), parent);

    internal void Register(Component c)
    {
        if (_outside)
        {
            // Built for a pool: it joins the scene when the copy is handed out.
            if (c is Behaviour ob) ob.Order = _order++;
            return;
        }
        c.OnRegistered();
        if (c is not Behaviour b) return;
        b.Order = _order++;
        _behaviours.Add(b);
        if (_buildDepth > 0) _awakeQueue.Add(b);
        else
        {
            using var _ = MakeCurrent();
            TryAwake(b);
        }
    }

    private void FlushAwake()
    {
        // Creation hooks may build more; those join the same pass.
        for (var i = 0; i < _awakeQueue.Count; i++) TryAwake(_awakeQueue[i]);
        _awakeQueue.Clear();
    }

    private void TryAwake(Behaviour b)
    {
        if (b.Awoken || b.Removed || !b.IsAttached || !b.Object.ActiveInHierarchy) return;
        b.Awoken = true;
        b.Awake();
        if (b.Removed) return;
        if (b.Enabled && b.Object.ActiveInHierarchy) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b.EnabledHookRan) return;
        b.EnabledHookRan = true;
        b.OnEnable();
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnabledHookRan) return;
        b.EnabledHookRan = false;
        b.OnDisable();
    }

    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        using var _ = MakeCurrent();
        if (enabled) Enable(b); else Disable(b);
    }

    private readonly List<Behaviour> _activationScratch = new();

    internal void OnHierarchyActiveChanged(SceneObject root, bool active)
    {
        using var _ = MakeCurrent();
        var list = _activationScratch.Count == 0 ? _activationScratch : new List<Behaviour>();
        Collect(root, list);
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Removed) continue;
            if (active)
            {
                if (!b.Awoken)
                {
                    if (_buildDepth > 0) _awakeQueue.Add(b); else TryAwake(b);
                }
                else if (b.Enabled && b.Object.ActiveInHierarchy) Enable(b);
            }
            else Disable(b);
        }
        list.Clear();
    }

    private static void Collect(SceneObject o, List<Behaviour> into)
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) into.Add(b);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) Collect(children[i], into);
    }

    // ---- lookup ----

    private readonly Dictionary<Type, Component> _instanceCache = new();

    /// <summary>The single instance of a class: the first one on an active object (or on any object when asked).</summary>
    public T? FindInstance<T>(bool includeInactive = false) where T : Component
    {
        // Lookups that take inactive objects too are remembered: a later instance can only come
        // later in creation order, so the remembered one stays the first until it leaves.
        if (includeInactive && _instanceCache.TryGetValue(typeof(T), out var cached) && !cached.Removed && cached.Object.Exists)
            return (T)cached;
        foreach (var o in _objects)
        {
            if (!o.Exists || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !t.Removed && (includeInactive || t is not Behaviour { Enabled: false }))
                {
                    if (includeInactive) _instanceCache[typeof(T)] = t;
                    return t;
                }
        }
        return null;
    }

    public void FindAllInstances<T>(List<T> into, bool includeInactive = false) where T : Component
    {
        foreach (var o in _objects)
        {
            if (!o.Exists || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !t.Removed) into.Add(t);
        }
    }

    /// <summary>An object by name, active or not.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.Exists && o.Name == name) return o;
        return null;
    }

    /// <summary>Every active object with a tag, in creation order.</summary>
    public void FindWithTag(string tag, List<SceneObject> into)
    {
        foreach (var o in _objects)
            if (o.Exists && o.Tag == tag && o.ActiveInHierarchy) into.Add(o);
    }

    // ---- removal (deferred to the end of the frame) ----

    public void Remove(SceneObject o)
    {
        if (!o.Exists || o.PendingRemoval) return;
        o.PendingRemoval = true;
        _removeObjects.Add(o);
    }

    public void Remove(Component c)
    {
        if (c.Removed || c.PendingRemoval) return;
        c.PendingRemoval = true;
        _removeComponents.Add(c);
    }

    private void FlushRemovals()
    {
        // Removal hooks may remove more; loop until nothing is left this frame.
        while (_removeObjects.Count > 0 || _removeComponents.Count > 0)
        {
            for (var i = 0; i < _removeComponents.Count; i++)
            {
                var c = _removeComponents[i];
                if (c.Removed) continue;
                RemoveComponentNow(c);
                c.Object.DetachComponent(c);
            }
            _removeComponents.Clear();
            for (var i = 0; i < _removeObjects.Count; i++)
            {
                var o = _removeObjects[i];
                if (!o.Exists) continue;
                o.Parent?.DetachChild(o);
                RemoveObjectNow(o);
            }
            _removeObjects.Clear();
        }
        _objects.RemoveAll(static o => !o.Exists);
        _behaviours.RemoveAll(static b => b.Removed);
        _startQueue.RemoveAll(static b => b.Removed);
        Physics.Compact();
        Ui.Compact();
        Audio.Compact();
        Sequences.Compact();
        AnimatorsInternal.RemoveAll(static a => a.Removed);
        PoolParked();
    }

    private void RemoveObjectNow(SceneObject o)
    {
        if (o.Copy is { } copy && copy.Root == o)
        {
            Park(copy);
            return;
        }
        for (var i = o.Children.Count - 1; i >= 0; i--) RemoveObjectNow(o.Children[i]);
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++) RemoveComponentNow(comps[i]);
        o.Exists = false;
        o.PendingRemoval = false;
    }

    private void RemoveComponentNow(Component c)
    {
        if (c.Removed) return;
        if (c is Behaviour b)
        {
            Sequences.StopAll(b);
            if (b.Awoken)
            {
                if (b.EnabledHookRan) { b.EnabledHookRan = false; b.OnDisable(); }
                b.OnDestroy();
            }
        }
        c.Removed = true;
        c.PendingRemoval = false;
        c.OnUnregistered();
    }

    // ---- the frame ----

    public void Step(float dt)
    {
        using var _ = MakeCurrent();
        DeltaTime = dt;
        Time += dt;
        FrameCount++;

        Keyboard.BeginFrame();
        Ui.RouteTyping(Keyboard);

        // 1. start steps, in creation order
        if (_startQueue.Count > 0)
        {
            _startQueue.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            for (var i = 0; i < _startQueue.Count; i++)
            {
                var b = _startQueue[i];
                b.StartQueued = false;
                if (b.Started || b.Removed) continue;
                if (!b.IsActiveAndEnabled) continue;
                b.Started = true;
                b.Start();
            }
            _startQueue.RemoveAll(static b => !b.StartQueued);
        }

        // 2. physics
        Physics.Advance(dt);

        // 3. pointer
        Pointer.Process();

        // 4. per-frame steps
        var n = _behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = _behaviours[i];
            if (b.Started && !b.Removed && b.IsActiveAndEnabled) b.Update();
        }

        // 5. timed sequences
        Sequences.Advance();

        Animation.AnimatorSystem.Advance(this, dt);
        Audio.Advance(dt);

        // 6. removals
        FlushRemovals();
    }

    /// <summary>Runs start steps now (used when a scene is first built, before the first frame).</summary>
    internal int PendingStartCount => _startQueue.Count;

    // ---- application hooks ----

    public void ApplicationPause(bool paused)
    {
        using var _ = MakeCurrent();
        var n = _behaviours.Count;
        for (var i = 0; i < n; i++)
            if (_behaviours[i].Awoken && !_behaviours[i].Removed) _behaviours[i].OnApplicationPause(paused);
    }

    public void ApplicationQuit()
    {
        using var _ = MakeCurrent();
        var n = _behaviours.Count;
        for (var i = 0; i < n; i++)
            if (_behaviours[i].Awoken && !_behaviours[i].Removed) _behaviours[i].OnApplicationQuit();
    }
}
