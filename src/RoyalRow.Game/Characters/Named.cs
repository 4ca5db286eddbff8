using System.Reflection;
using RoyalRow.Engine;

namespace RoyalRow.Game.Characters;

/// <summary>
/// The story's collaborators that other features own (the crossbow, the money bag, the story
/// market), reached by their class, field and operation names, as level scripts themselves are
/// attached by name. A collaborator or member that is not there is skipped without a word. Lookups
/// are for attach time and story events; what a script touches every frame it keeps.
/// </summary>
public static class Named
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>The first behaviour of a class, on a shown or a hidden object.</summary>
    public static Behaviour? Find(Scene scene, string className)
    {
        var all = scene.Objects;
        for (var i = 0; i < all.Count; i++)
        {
            if (!all[i].Exists) continue;
            var parts = all[i].Components;
            for (var j = 0; j < parts.Count; j++)
                if (parts[j] is Behaviour b && !b.Removed && b.GetType().Name == className) return b;
        }
        return null;
    }

    /// <summary>A public field (or property) of the owner when it holds a T; null otherwise.</summary>
    public static T? Get<T>(object? owner, string member) where T : class
    {
        if (owner == null) return null;
        var t = owner.GetType();
        if (t.GetField(member, Members) is { } f) return f.GetValue(owner) as T;
        if (t.GetProperty(member, Members) is { CanRead: true } p && p.GetIndexParameters().Length == 0) return p.GetValue(owner) as T;
        return null;
    }

    /// <summary>Writes a public field (or property) when it can take the value.</summary>
    public static bool Set(object? owner, string member, object? value)
    {
        if (owner == null) return false;
        var t = owner.GetType();
        if (t.GetField(member, Members) is { IsInitOnly: false } f && Fits(f.FieldType, value))
        {
            f.SetValue(owner, value);
            return true;
        }
        if (t.GetProperty(member, Members) is { CanWrite: true } p && Fits(p.PropertyType, value))
        {
            p.SetValue(owner, value);
            return true;
        }
        return false;
    }

    /// <summary>Calls a public operation without arguments.</summary>
    public static bool Call(object? owner, string operation)
    {
        var m = owner?.GetType().GetMethod(operation, Members, Type.EmptyTypes);
        if (m == null) return false;
        m.Invoke(owner, null);
        return true;
    }

    private static bool Fits(Type type, object? value) => value == null ? !type.IsValueType : type.IsInstanceOfType(value);
}
