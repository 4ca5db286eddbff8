using BenchmarkDotNet.Running;
using RoyalRow.Bench;

// "frames" prints frame-time percentiles and allocation per frame; anything else goes to
// BenchmarkDotNet (pick with --filter, e.g. --filter *SaveBench*).
if (args.Length > 0 && args[0] == "frames") return FrameStats.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "levels") return GreedyPlayer.Report(args.Skip(1).ToArray());
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
