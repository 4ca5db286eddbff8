using System.Reflection;
using System.Text.RegularExpressions;
using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Tests.Code;

/// <summary>
/// Every behaviour reads in one order: constants, fields, the engine's hooks in the order the
/// frame calls them, public operations, private helpers, and timed sequences last, fields and
/// methods together, as the source declares them.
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
            .ToList();
        // Metadata keeps fields and methods in separate tables, so the one order of both is read off the source.
        var source = SourceOf(t);
        var placed = members.Select(m => (Member: m, Line: DeclarationLine(source, m.Name))).ToList();
        var missing = placed.Where(p => p.Line < 0).Select(p => p.Member.Name).ToList();
        Assert.True(missing.Count == 0, $"{t.Name}: no declaration found for {string.Join(", ", missing)}.");
        var ordered = placed.OrderBy(p => p.Line).ToList();
        for (var i = 1; i < ordered.Count; i++)
            Assert.True(Rank(ordered[i - 1].Member) <= Rank(ordered[i].Member),
                $"{t.Name}: {ordered[i].Member.Name} ({Describe(ordered[i].Member)}) comes after {ordered[i - 1].Member.Name} ({Describe(ordered[i - 1].Member)}).");
    }

    [Fact]
    public void A_field_below_a_hook_is_out_of_order()
    {
        string[] source =
        {
            "public sealed class Sample : Behaviour",
            "{",
            "    public override void Update() { }",
            "",
            "    public int Late;",
            "}",
        };
        Assert.True(DeclarationLine(source, "Update") < DeclarationLine(source, "Late"));
        Assert.Equal(-1, DeclarationLine(source, "Absent"));
    }

    /// <summary>The lines of the file that declares the class, found under the game's source folder.</summary>
    private static string[] SourceOf(Type t)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "RoyalRow.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var declaration = new Regex($@"^public\s+(sealed\s+)?class\s+{Regex.Escape(t.Name)}\b");
        var files = Directory.GetFiles(Path.Combine(dir!.FullName, "src", "RoyalRow.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => File.ReadLines(f).Any(l => declaration.IsMatch(l)))
            .ToList();
        Assert.True(files.Count == 1, $"{t.Name} is declared in {files.Count} files.");
        return File.ReadAllLines(files[0]);
    }

    /// <summary>The first line of the class body (one indent deep) that declares a member of this name, or -1.</summary>
    private static int DeclarationLine(string[] source, string name)
    {
        var n = Regex.Escape(name);
        // A method, or a field whose type may hold a tuple ("List<(A B, C D)> Name = ...").
        var method = new Regex($@"^    (?![ /\[])[^=(]*?\b{n}\s*(<[^>]*>)?\s*\(");
        var field = new Regex($@"^    (?![ /\[])(?:[^=()]|\([^)]*\))*?\b{n}\s*(=|;|,)");
        // A later name of a field list ("int A = 0, B = 1;"), on the declaration's line or a continuation of it.
        var listed = new Regex($@"^    (?![ /\[])[^(]*,\s*{n}\s*(=|;|,)");
        var continued = new Regex($@"^        (?:.*,\s*)?{n}\s*(=|;|,)");
        for (var i = 0; i < source.Length; i++)
        {
            var l = source[i];
            if (method.IsMatch(l) || field.IsMatch(l) || listed.IsMatch(l)) return i;
            if (i > 0 && source[i - 1].TrimEnd().EndsWith(',') && continued.IsMatch(l)) return i;
        }
        return -1;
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
