using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;
using RoyalRow.App.Platform;

namespace RoyalRow.Bench;

/// <summary>
/// Start figures of the real app against an empty Raylib window, each in a fresh process, in pairs:
/// launch to first drawn frame, launch to a title that takes input, and peak memory over the run.
/// </summary>
public static partial class StartRuns
{
    /// <summary>
    /// Goes unquoted into the child's command line and is compared with args[0] in Program, so it
    /// must stay a single word.
    /// </summary>
    public const string EmptyChild = "render-empty-start";

    public readonly record struct Figures(double FirstFrameMs, double InteractiveMs, double PeakMb);

    /// <summary>Runs both, <paramref name="pairs"/> times each and alternately; each pair's figures in order.</summary>
    /// <summary>
    /// With a <paramref name="level"/>, the game starts from a save that has it open and told, and its
    /// controls are pressed from the title into that level, so the peak is the level's.
    /// </summary>
    /// <para>With <paramref name="later"/>, the game is run once before in the same folder, unmeasured: the
    /// start measured is a player's second, which finds the sounds the first one made.</para>
    public static (List<Figures> Empty, List<Figures> Game) Measure(int pairs, int frames, int level = 0, bool later = false)
    {
        var empty = new List<Figures>();
        var game = new List<Figures>();
        for (var i = 0; i < pairs; i++)
        {
            empty.Add(RunEmpty(frames));
            game.Add(RunGame(frames, level, later));
        }
        return (empty, game);
    }

    /// <summary>"min / median / max" of the values, with a format such as "F2".</summary>
    public static string Spread(IEnumerable<double> values, string format)
    {
        var a = values.OrderBy(x => x).ToArray();
        if (a.Length == 0) return "-";
        var mid = a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
        return string.Create(CultureInfo.InvariantCulture, $"{a[0].ToString(format, CultureInfo.InvariantCulture)} / {mid.ToString(format, CultureInfo.InvariantCulture)} / {a[^1].ToString(format, CultureInfo.InvariantCulture)}");
    }

    /// <summary>The child: a window with the app's flags, drawing nothing, for the given frames.</summary>
    public static int EmptyWindow(string[] args)
    {
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow;
        // The child inherits RR_NOMSAA from the parent, and RunGame turns the same variable into
        // --no-msaa, so both windows use the same multisampling choice.
        if (Environment.GetEnvironmentVariable("RR_NOMSAA") == null) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "empty");
        double first = 0;
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            if (i == 0) first = ProcessStats.SinceStartMs();
        }
        Raylib.CloseWindow();
        // EmptyLine parses this text: F0 and the invariant culture keep the time to plain digits,
        // and the peak is in bytes.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first {first:F0} peak {ProcessStats.PeakMemoryBytes()}"));
        return 0;
    }

    private static Figures RunEmpty(int frames)
    {
        var output = Run(Path.Combine(AppContext.BaseDirectory, "RoyalRow.Bench.dll"), $"{EmptyChild} {frames}");
        var m = EmptyLine().Match(output);
        if (!m.Success) throw new InvalidOperationException("empty window run said: " + output);
        var first = double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        // An empty window has no title to wait for, so its first frame stands for both times.
        // Bytes become MB here: 209715200 gives 200.
        return new Figures(first, first, long.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) / 1048576.0);
    }

    private static Figures RunGame(int frames, int level, bool later)
    {
        var dir = Path.Combine(Path.GetTempPath(), "royalrow-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (level > 0) SaveAt(dir, level);
            var msaa = Environment.GetEnvironmentVariable("RR_NOMSAA") == null ? "" : " --no-msaa";
            // RR_APP=PATH starts a player's build (dist/, unpacked) instead of the app beside the bench.
            var app = Environment.GetEnvironmentVariable("RR_APP");
            var path = app ?? Path.Combine(AppContext.BaseDirectory, "RoyalRow.dll");
            var clicks = level > 0 ? "FirstMenu,PlayBut,StartGame2But" : null;
            if (later)
            {
                Run(path, $"--data-dir {dir} --frames {frames}{msaa}", clicks);
                File.Delete(Path.Combine(dir, "royalrow.log"));
            }
            Run(path, $"--data-dir {dir} --frames {frames}{msaa}", clicks);
            var log = File.ReadAllText(Path.Combine(dir, "royalrow.log"));
            if (level > 0 && !log.Contains("Scripted click: StartGame2But.", StringComparison.Ordinal))
                throw new InvalidOperationException($"the game never reached level {level}:\n" + log);
            var s = StartLine().Match(log);
            var p = PeakLine().Match(log);
            if (!s.Success || !p.Success) throw new InvalidOperationException("the game's log has no start figures:\n" + log);
            return new Figures(double.Parse(s.Groups[1].Value, CultureInfo.InvariantCulture),
                double.Parse(s.Groups[2].Value, CultureInfo.InvariantCulture), double.Parse(p.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>A save with every level before <paramref name="level"/> done, its story told and the lesson over.</summary>
    public static void SaveAt(string dir, int level)
    {
        var host = RoyalRow.Game.Hosting.GameHost.Boot(new RoyalRow.Game.Hosting.GameHostOptions { DataDirectory = dir, Seed = 5 });
        host.Step();
        var lm = host.Get<RoyalRow.Game.Flow.LevelManager>();
        lm.LevelOpened = level - 1;
        lm.LevelTalk = level;
        host.Get<RoyalRow.Game.Flow.GameManager>().EducationInt = 1;
        host.Quit();
    }

    private static string Run(string dll, string args, string? clicks = null)
    {
        var exe = !dll.EndsWith(".dll", StringComparison.Ordinal);
        var psi = new ProcessStartInfo(exe ? dll : "dotnet", exe ? args : $"\"{dll}\" {args}") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (clicks != null) psi.Environment["ROYALROW_CLICKS"] = clicks;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {args} exited with {p.ExitCode}: {err.Result}");
        return output;
    }

    [GeneratedRegex(@"first (\d+) peak (\d+)")]
    private static partial Regex EmptyLine();

    /// <summary>
    /// Must match the wording of the game's log, or RunGame throws.
    /// </summary>
    [GeneratedRegex(@"first frame after (\d+) ms; the title takes input after (\d+) ms")]
    private static partial Regex StartLine();

    [GeneratedRegex(@"peak memory (\d+) MB")]
    private static partial Regex PeakLine();
}
