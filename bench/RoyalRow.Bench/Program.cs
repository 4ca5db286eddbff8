using BenchmarkDotNet.Running;
using RoyalRow.Bench;

// "frames": frame-time percentiles and allocation per frame; "levels": a simple player through the
// level table; "economy": that player's money against the market's prices; "render": frames per
// second in a window against an empty one. Anything else goes to BenchmarkDotNet (pick with
// --filter, e.g. --filter *SaveBench*). "texts", "figures" and "towershots" write screenshots to check by eye.
// "story": the greedy player through the whole story, levels 1 to 25 and the closing scene, headless;
// "allocations": bytes of steady frames in the menu, on moves and under the story, which should be 0;
// "soak [FRAMES] [SEED]": a random player through every control, checked at the bare menu for leftovers;
// "story-shots" and "early-story-shots": screenshots of the later and the earlier levels' events in a window.
if (args.Length > 0 && args[0] == "allocations") return Allocations.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "frames") return FrameStats.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "effect-alloc") return EffectAllocs.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "levels") return GreedyPlayer.Report(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "powerup-economy") return GreedyPlayer.Economy(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "story") return StoryRun.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "soak") return Soak.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "render") return RenderFps.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == StartRuns.EmptyChild) return StartRuns.EmptyWindow(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "texts") return TextShots.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "figures") return FigureShots.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "story-shots") return StoryShots.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "effects") return EffectShots.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "economy") return Economy.Report(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "towershots") return TowerShots.Run(args.Skip(1).ToArray());
if (args.Length > 0 && args[0] == "icon" && args.Length > 1)
    return RoyalRow.App.Platform.WindowIcon.Export(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 256) ? 0 : 1;
// "save-at DIR LEVEL": a save in DIR with the levels before LEVEL done, to start the app from (with ROYALROW_CLICKS).
if (args.Length > 2 && args[0] == "save-at")
{
    StartRuns.SaveAt(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    return 0;
}
if (args.Length > 0 && args[0] == "early-story-shots") return EarlyStoryShots.Run(args.Skip(1).ToArray());
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
