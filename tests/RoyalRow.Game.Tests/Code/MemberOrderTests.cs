using System.Reflection;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Tests.Code;

/// <summary>
/// Every behaviour reads in one order: constants, fields, the engine's hooks in the order the
/// frame calls them, public operations, private helpers, and timed sequences last.
/// </summary>
public class MemberOrderTests
{
    private static readonly string[] HookOrder =
    {
        nameof(Behaviour.Awake), nameof(Behaviour.OnEnable), nameof(Behaviour.Start),
        nameof(Behaviour.OnContactEnter), nameof(Behaviour.OnTriggerStay),
        nameof(Behaviour.OnPointerDown), nameof(Behaviour.OnPointerDragOver), nameof(Behaviour.OnPointerHeld), nameof(Behaviour.OnPointerUp),
        nameof(Behaviour.Update), nameof(Behaviour.OnApplicationPause), nameof(Behaviour.OnApplicationQuit),
        nameof(Behaviour.OnDisable), nameof(Behaviour.OnDestroy),
    };

    public static TheoryData<string> Behaviours()
    {
        var data = new TheoryData<string>();
        foreach (var t in typeof(GameManager).Assembly.GetTypes())
            if (t.IsSubclassOf(typeof(Behaviour)) && !t.IsAbstract) data.Add(t.FullName!);
        return data;
    }

    /// <summary>The rank of a member in the order; fields before methods, and methods by kind.</summary>
    private static int Rank(MemberInfo m) => m switch
    {
        FieldInfo { IsLiteral: true } => 0,
        FieldInfo => 1,
        MethodInfo mi when Array.IndexOf(HookOrder, mi.Name) is var i and >= 0 && mi.GetBaseDefinition().DeclaringType == typeof(Behaviour) => 10 + i,
        MethodInfo mi when mi.ReturnType == typeof(IEnumerator<float>) => 300,
        // Public static members (a class-wide accessor such as Of(scene), a factory) read like part of the state.
        MethodInfo { IsStatic: true, IsPublic: true } => 2,
        MethodInfo { IsPublic: true } => 100,
        MethodInfo => 200,
        _ => -1,
    };

    [Theory]
    [MemberData(nameof(Behaviours))]
    public void A_behaviours_members_follow_the_one_order(string typeName)
    {
        var t = typeof(GameManager).Assembly.GetType(typeName)!;
        const BindingFlags all = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var members = t.GetMembers(all)
            .Where(m => m is FieldInfo or MethodInfo && !m.Name.StartsWith('<') && !(m is MethodInfo { IsSpecialName: true }))
            .Where(m => m.GetCustomAttribute<System.Runtime.CompilerServices.CompilerGeneratedAttribute>() == null)
            .OrderBy(m => m.MetadataToken >> 24).ThenBy(m => m.MetadataToken & 0xFFFFFF)
            .ToList();
        // Fields and methods live in separate metadata tables: check each in its own declaration order.
        var fields = members.OfType<FieldInfo>().OrderBy(f => f.MetadataToken).Cast<MemberInfo>();
        var methods = members.OfType<MethodInfo>().OrderBy(f => f.MetadataToken).Cast<MemberInfo>();
        foreach (var list in new[] { fields.ToList(), methods.ToList() })
            for (var i = 1; i < list.Count; i++)
                Assert.True(Rank(list[i - 1]) <= Rank(list[i]),
                    $"{t.Name}: {list[i].Name} ({Describe(list[i])}) comes after {list[i - 1].Name} ({Describe(list[i - 1])}).");
    }

    private static string Describe(MemberInfo m) => Rank(m) switch
    {
        0 => "constant",
        1 => "field",
        2 => "static member",
        >= 10 and < 100 => "engine hook",
        100 => "operation",
        200 => "helper",
        _ => "sequence",
    };
}
