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
