namespace RoyalRow.Engine;

/// <summary>A thing copied into the scene on demand: a named function that builds it.</summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> _build;

    public Template(string path, Func<Scene, SceneObject> build, bool pooled = false)
    {
        Path = path;
        _build = build;
        Pooled = pooled;
    }

    public string Path { get; }

    /// <summary>
    /// Copies that leave the scene are kept and handed out again as new, so making one costs no
    /// allocation. Their behaviours run creation again and must set up each life there.
    /// </summary>
    public bool Pooled { get; }

    internal SceneObject Build(Scene scene) => _build(scene);

    public override string ToString() => Path;
}
