using BenchmarkDotNet.Running;
using RoyalRow.Bench;

// "frames": frame-time percentiles and allocation per frame; "levels": a simple player through the
// level table; "render": frames per second in a window against an empty one. Anything else goes to
// BenchmarkDotNet (pick with --filter, e.g. --filter *SaveBench*). "texts", "figures" and "story" write screenshots to check by eye.
if (args.Length > 0 && args[0] == "frames") return FrameStats.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "levels") return GreedyPlayer.Report(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "render") return RenderFps.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "texts") return TextShots.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "figures") return FigureShots.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "story") return StoryShots.Run(args.Skip(1).ToArray());
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
