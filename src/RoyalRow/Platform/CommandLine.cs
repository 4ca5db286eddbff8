/*
 * Turns the program's arguments into one immutable record of settings, starting from the property
 * defaults. Parse walks the list once from left to right, and each option it knows replaces the
 * record with a changed copy, so a repeated option keeps its last value. The first bad argument
 * ends the walk: the record then holds only what came before it, so a caller must look at the
 * error before using the settings.
 */
using System.Globalization;

namespace RoyalRow.App.Platform;

/// <summary>What the command line asked for.</summary>
internal sealed record CommandLine
{
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool Headless { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>
    /// Null when --frames was not given; Parse fills in no default, so the two defaults named in
    /// the usage text are not applied here.
    /// </summary>
    public int? Frames { get; init; }
    public string? DataDir { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool NoMsaa { get; init; }

    /// <summary>
    /// The sizes here repeat the Width and Height defaults and the limits checked in Parse; change
    /// them together.
    /// </summary>
    public const string Usage = """
        Usage: RoyalRow [options]

          --help                 show this help and exit
          --version              show the version and exit
          --headless             run without a window or sound device (for checks)
          --frames N             stop after N frames (headless default: 300)
          --screenshot FILE      write a PNG of the window after --frames frames (default 120), then exit
          --data-dir DIR         keep the save, settings and log in DIR
          --windowed WxH         open a window of that size, from 320x240 to 16384x16384 (default 1280x720)
          --fullscreen           start in fullscreen (F11 or Alt+Enter toggles)
          --no-msaa              draw without multisampling (faster on weak or software graphics)
        """;

    /// <summary>Parses the arguments; the error text says what was wrong.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var c = new CommandLine();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the next argument and moves the loop's own index past it, so the value is not
            // read again as an option. An argument starting with "--" is left in place:
            // "--screenshot --headless" gives null here, hence a missing file name.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--help" or "-h": c = c with { Help = true }; break;
                case "--version": c = c with { Version = true }; break;
                case "--headless": c = c with { Headless = true }; break;
                case "--fullscreen": c = c with { Fullscreen = true }; break;
                case "--no-msaa": c = c with { NoMsaa = true }; break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--screenshot needs a file name."; return c; }
                    c = c with { Screenshot = file };
                    break;
                case "--frames":
                    // NumberStyles.None lets only digits through, so "+5", "-5" and " 5" fail, as
                    // do a missing value and one too large for an int; "0" parses but fails n < 1.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                    { error = "--frames needs a positive whole number."; return c; }
                    c = c with { Frames = n };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder."; return c; }
                    c = c with { DataDir = dir };
                    break;
                case "--windowed":
                    var size = Value();
                    var parts = size?.Split('x', 'X');
                    // "1280x720" splits into "1280" and "720"; a missing value leaves parts null,
                    // and "1x2x3" gives three parts, so both fail the pattern before any part is
                    // read.
                    if (parts is not { Length: 2 } || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
                        !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 320 || h < 240 || w > 16384 || h > 16384)
                    { error = "--windowed needs a size such as 1280x720, from 320x240 to 16384x16384."; return c; }
                    c = c with { Width = w, Height = h };
                    break;
                default:
                    error = $"Unknown option {a}.";
                    return c;
            }
        }
        // Checked after the loop, so the two options clash in either order.
        if (c.Headless && c.Screenshot != null) error = "--screenshot needs a window; leave out --headless.";
        return c;
    }
}
