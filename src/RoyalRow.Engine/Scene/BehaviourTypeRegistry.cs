/*
 * Maps class names without their namespace, case-sensitively, to types. RegisterAssembly picks the
 * concrete behaviours that have a public parameterless constructor; a later type of the same name
 * replaces the earlier one, and Resolve gives null for an unknown name.
 */
namespace RoyalRow.Engine;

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
