using System.Numerics;

namespace RoyalRow.Engine;

/// <summary>A thing copied into the scene on demand: a named function that builds it.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> _build;

    public Template(string path, Func<Scene, SceneObject> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }

    internal SceneObject Build(Scene scene) => _build(scene);

    public override string ToString() => Path;
}

/// <summary>Templates by path ("prefabs/Newspaper").</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);

    public Template Register(string path, Func<Scene, SceneObject> build)
    {
        var t = new Template(path, build);
        _byPath[path] = t;
        return t;
    }

    public Template? Get(string path) => _byPath.TryGetValue(path, out var t) ? t : null;

    public IEnumerable<string> Paths => _byPath.Keys;
}

/// <summary>Behaviour classes by class name, for attaching scripts by name.</summary>
public sealed class BehaviourTypeRegistry
{
    private readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);

    public void RegisterAssembly(System.Reflection.Assembly asm)
    {
        foreach (var t in asm.GetTypes())
            if (!t.IsAbstract && typeof(Behaviour).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
                _byName[t.Name] = t;
    }

    public void Register(Type t) => _byName[t.Name] = t;

    public Type? Resolve(string name) => _byName.TryGetValue(name, out var t) ? t : null;
}

public static class TemplateExtensions
{
    public static SceneObject Instantiate(this Scene scene, Template t, Vector3 position, Vector3 rotation) =>
        scene.Instantiate(t, null, position, rotation);
}
