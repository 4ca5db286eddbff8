using System.Numerics;

namespace RoyalRow.Engine.Tests;

/// <summary>What the probes saw, in order; kept as a scene service so parallel tests never share it.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();

    /// <summary>Lines that end with the given hook (".Start", ".Update"), in order.</summary>
    public List<string> Hook(string hook)
    {
        var r = new List<string>();
        foreach (var l in Lines)
            if (l.EndsWith("." + hook, StringComparison.Ordinal) || l.Contains("." + hook + ":", StringComparison.Ordinal))
                r.Add(l);
        return r;
    }

    /// <summary>Lines written by one object, in order.</summary>
    public List<string> Of(string objectName)
    {
        var r = new List<string>();
        foreach (var l in Lines)
            if (l.StartsWith(objectName + ".", StringComparison.Ordinal)) r.Add(l);
        return r;
    }

    public int Count(string line)
    {
        var n = 0;
        foreach (var l in Lines) if (l == line) n++;
        return n;
    }
}

/// <summary>A behaviour that writes every hook it receives as "Object.Hook" (contacts as "Object.Hook:Other/Tag").</summary>
public class Probe : Behaviour
{
    protected void Note(string hook) => Scene.Services.Get<Journal>().Add($"{Object.Name}.{hook}");

    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void OnDisable() => Note("OnDisable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void OnDestroy() => Note("OnDestroy");
    public override void OnPointerDown() => Note("Down");
    public override void OnPointerDragOver() => Note("DragOver");
    public override void OnPointerHeld() => Note("Held");
    public override void OnPointerUp() => Note("Up");
    public override void OnContactEnter(SceneObject other) => Note($"Enter:{other.Name}/{other.Tag}");
    public override void OnTriggerStay(SceneObject other) => Note($"Stay:{other.Name}/{other.Tag}");
}

/// <summary>A second probe class, for lookups by class and by class name.</summary>
public sealed class OtherProbe : Probe
{
}

/// <summary>A scene with a journal and a few builders; 60 frames a second unless told.</summary>
public sealed class World
{
    public const float Dt = 1f / 60f;

    public World(int seed = 0)
    {
        Scene = new Scene(seed);
        Scene.Services.Set(Journal);
    }

    public Scene Scene { get; }
    public Journal Journal { get; } = new();

    public void Step(int frames = 1, float dt = Dt)
    {
        for (var i = 0; i < frames; i++) Scene.Step(dt);
    }

    public SceneObject Object(string name, SceneObject? parent = null, bool active = true)
    {
        var o = Scene.CreateObject(name, parent);
        if (!active) o.SetActive(false);
        return o;
    }

    public Probe Probe(string name, SceneObject? parent = null, bool active = true) =>
        Object(name, parent, active).AddComponent<Probe>();

    /// <summary>A camera at (0, 1, -10) looking at (0, 1, 0), so +x is to the right of the screen.</summary>
    public Camera Camera()
    {
        var o = Scene.CreateObject("Camera");
        o.LocalPosition = new Vector3(0, 1, -10);
        var cam = o.AddComponent<Camera>();
        cam.Target = new Vector3(0, 1, 0);
        Scene.MainCamera = cam;
        return cam;
    }

    /// <summary>A probe with a unit box collider at a position.</summary>
    public Probe Box(string name, Vector3 position, string tag = "Untagged", bool trigger = false)
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        o.LocalPosition = position;
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = trigger;
        return o.AddComponent<Probe>();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        Assert.True(Scene.MainCamera!.WorldToScreen(world, Scene.ScreenSize, out var p));
        return p;
    }

    public Vector2 ScreenOf(SceneObject o) => ScreenOf(o.WorldPosition);
}

/// <summary>A probe whose start and per-frame steps run a test's own code after noting the hook.</summary>
public sealed class Scripted : Probe
{
    public Action<Scripted>? OnStart;
    public Action<Scripted>? OnUpdate;

    public override void Start()
    {
        base.Start();
        OnStart?.Invoke(this);
    }

    public override void Update()
    {
        base.Update();
        OnUpdate?.Invoke(this);
    }
}
