namespace RoyalRow.Engine;

/// <summary>
/// A script of the game. Creation (<see cref="Awake"/>) runs when it enters an active part of the scene,
/// the start step before its first frame, then <see cref="Update"/> every frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private bool _builtEnabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledHookRan;
    internal long Order;

    /// <summary>The start step has run.</summary>
    public bool HasStarted => Started;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && Awoken && Object.ActiveInHierarchy) Scene.OnBehaviourEnabledChanged(this, value);
        }
    }

    /// <summary>Active and enabled: receives frames, pointer and contact events.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && !Removed && Object.ActiveInHierarchy;

    // A pooled copy's behaviour goes through creation again; its own fields are its own to set up there.
    internal override void KeepBuilt() => _builtEnabled = _enabled;

    internal override void RestoreBuilt()
    {
        _enabled = _builtEnabled;
        Awoken = Started = StartQueued = EnabledHookRan = false;
    }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void OnDestroy() { }

    public virtual void OnPointerDown() { }
    /// <summary>Every frame while a pressed pointer is over this object, and once for each crossing of a fast drag.</summary>
    public virtual void OnPointerDragOver() { }
    public virtual void OnPointerHeld() { }
    public virtual void OnPointerUp() { }

    public virtual void OnContactEnter(SceneObject other) { }
    public virtual void OnTriggerStay(SceneObject other) { }

    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    /// <summary>Starts a timed sequence; its first step runs now. Yield a number of seconds to wait (0: one frame).</summary>
    public Sequence StartSequence(string name, IEnumerator<float> routine) => Scene.Sequences.Start(this, name, routine);

    /// <summary>Starts a timed sequence named after its iterator method ("Blink" for Blink()).</summary>
    public Sequence StartSequence(IEnumerator<float> routine) =>
        StartSequence(RoutineNames.GetOrAdd(routine.GetType(), static t => RoutineName(t.Name)), routine);

    // Worked out once per routine type: the name is a new string each time.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, string> RoutineNames = new();

    // Compiler names: "<Blink>d__7" for a method, "<<Outer>g__Blink|3_0>d" for a local function.
    internal static string RoutineName(string typeName)
    {
        if (typeName.Length == 0 || typeName[0] != '<') return typeName;
        var local = typeName.IndexOf(">g__", StringComparison.Ordinal);
        if (local >= 0)
        {
            var start = local + 4;
            var bar = typeName.IndexOf('|', start);
            return bar > start ? typeName.Substring(start, bar - start) : typeName;
        }
        var end = typeName.IndexOf('>');
        return end > 1 ? typeName.Substring(1, end - 1) : typeName;
    }

    public void StopSequence(string name) => Scene.Sequences.Stop(this, name);

    public void StopAllSequences() => Scene.Sequences.StopAll(this);

    public T? FindInstance<T>(bool includeInactive = false) where T : Component => Scene.FindInstance<T>(includeInactive);

    public static void Destroy(SceneObject? o) => o?.Scene.Remove(o);

    public static void Destroy(Component? c) => c?.Object.Scene.Remove(c);
}
