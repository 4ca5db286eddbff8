/*
 * Maps each path to one template, which Scene.Instantiate looks up when asked to copy by path.
 */
namespace RoyalRow.Engine;

/// <summary>Templates by path ("prefabs/Newspaper").</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);

    public Template Register(string path, Func<Scene, SceneObject> build, bool pooled = false)
    {
        var t = new Template(path, build, pooled);
        // Registering a path again replaces its earlier template without an error.
        _byPath[path] = t;
        return t;
    }

    public Template? Get(string path) => _byPath.TryGetValue(path, out var t) ? t : null;

    public IEnumerable<string> Paths => _byPath.Keys;
}
