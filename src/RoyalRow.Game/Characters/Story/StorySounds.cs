/*
 * Maps the sound names written in the story book to calls on the scene's audio player.
 * StoryCues.Do uses it for a single `sound` cue, and StoryPlayer.Frame calls the entry of the
 * current walk or loop once per frame. StoryCues.Check tests names against the same keys before
 * play, so renaming a key means changing the book's lines too.
 */
using RoyalRow.Game.Ui;

namespace RoyalRow.Game.Characters.Story;

/// <summary>The sounds the story names, each a call on the sound player. A loop is asked for every frame and plays while its channel is free.</summary>
public static class StorySounds
{
    /// <summary>
    /// Matching is ordinal, so "Walking" does not find "walking". The players index it directly and
    /// an unknown name would throw. Each entry receives the audio player when called and holds none
    /// itself, so the one static table serves any scene.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<AudioSources>> ByName = new Dictionary<string, Action<AudioSources>>(StringComparer.Ordinal)
    {
        ["walking"] = a => a.KingWalkingEffect(),
        ["running"] = a => a.KingRunningEffect(),
        ["tongue"] = a => a.KingShowTangueEffect(),
        ["hello"] = a => a.KingHellowEffect(),
        ["clap"] = a => a.KingClappingEffect(),
        ["laugh"] = a => a.KingLaughingEffect(),
        ["laugh2"] = a => a.KingLaughing2Effect(),
        ["scream"] = a => a.KingScreamEffect(),
        ["fall"] = a => a.KingFallEffect(),
        ["throw"] = a => a.KingThrowSndEffect(),
        ["snore"] = a => a.KingSnoreSndEffect(),
        ["roar"] = a => a.KingRoarEffect(),
        ["rock"] = a => a.KingRockEffect(),
        ["buy"] = a => a.BuyItemEffect(),
        ["success-buy"] = a => a.SuccessBuyEffect(),
        ["box-king-laugh"] = a => a.BoxKingLaughingEffect(),
        ["box-king-roar"] = a => a.BoxKingRoarEffect(),
        ["box-king-walk"] = a => a.BoxKingWalkEffect(),
        ["saw"] = a => a.BoxKingSawEffect(),
        ["jester-walk"] = a => a.JesterWalkEffect(),
        ["jester-run"] = a => a.JesterRunningEffect(),
        ["jester-scream"] = a => a.JesterScreamEffect(),
        ["jester-laugh"] = a => a.JesterLaughEffect(),
        ["grow-ugly-tree"] = a => a.GrowUglyTreeEffect(),
        ["lightning"] = a => a.LightningEffect(),
        ["lightning2"] = a => a.Lightning2Effect(),
        ["fireworks"] = a => a.FireWorkEffect(),
        ["night-music"] = a => a.NightMusic(),
        ["music"] = a => a.Music(),
    };
}
