using RoyalRow.Engine;

namespace RoyalRow.Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesized in code: no audio files. All clips are mono at
/// <see cref="SampleRate"/> Hz and come out the same on every call. Nothing is cached here;
/// callers keep the clips they make.
/// </summary>
public static class SoundRecipes
{
    public const int SampleRate = Dsp.Rate;

    private sealed record Recipe(string Name, Func<Mix> Build, float PeakDb);

    // Peaks sit around -3 dBFS; the blip heard on every box of a chain and the footsteps a little lower.
    private static readonly Recipe[] Recipes =
    {
        new("ErrorSnd", Effects.Error, -4f),
        new("SuccessSnd", Effects.Success, -6f),
        new("WinSnd", Effects.Win, -3f),
        new("DeathSnd", Effects.Death, -3f),
        new("BuyItemSnd", Effects.BuyItem, -4f),
        new("FailSnd", Effects.Fail, -4f),
        new("SuccessBuySnd", Effects.SuccessBuy, -4f),
        new("ArrowSnd", Effects.Arrow, -3f),
        new("BombSnd", Effects.Bomb, -3f),
        new("Lightning2Snd", Effects.Lightning2, -3f),
        new("FireWorkSnd", Effects.FireWork, -3f),
        new("KingWalkingSnd", Effects.KingWalking, -5f),
        new("KingRunningSnd", Effects.KingRunning, -5f),
        new("KingShowTangueSnd", Effects.KingShowTangue, -3f),
        new("KingHellowSnd", Effects.KingHellow, -3f),
        new("KingClappingSnd", Effects.KingClapping, -4f),
        new("KingLaughingSnd", Effects.KingLaughing, -3f),
        new("KingLaughing2Snd", Effects.KingLaughing2, -3f),
        new("KingScreamSnd", Effects.KingScream, -3f),
        new("KingFallSnd", Effects.KingFall, -3f),
        new("KingThrowSnd", Effects.KingThrow, -4f),
        new("KingSnoreSnd", Effects.KingSnore, -4f),
        new("KingRoarSnd", Effects.KingRoar, -3f),
        new("KingPaper", Effects.KingPaper, -5f),
        new("KingPushUps", Effects.KingPushUps, -3f),
        new("KingFingerintoNose", Effects.KingFingerintoNose, -4f),
        new("KingRockSnd", Effects.KingRock, -3f),
        new("BoxKingLaughingSnd", Effects.BoxKingLaughing, -3f),
        new("BoxKingRoarSnd", Effects.BoxKingRoar, -3f),
        new("BoxKingWalkSnd", Effects.BoxKingWalk, -5f),
        new("BoxKingSawSnd", Effects.BoxKingSaw, -5f),
        new("JesterWalkSnd", Effects.JesterWalk, -5f),
        new("JesterRunningSnd", Effects.JesterRunning, -5f),
        new("JesterLaughSnd", Effects.JesterLaugh, -3f),
        new("JesterScreamSnd", Effects.JesterScream, -3f),
        new("GrowUglyTree", Effects.GrowUglyTree, -3f),
        new("LightningLoop", Effects.LightningLoop, -4f),
        new("MainMusic", Music.Theme, -3f),
        new("FightMusic", Music.Fight, -3f),
        new("NightMusic", Music.Night, -3f),
        new("TavernSong", Music.Tavern, -3f),
    };

    private static readonly string[] AllNames = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>The names of every clip, effects first, then the lightning loop, the three music tracks and the tavern show's tune.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(AllNames);

    /// <summary>
    /// Builds the named clip. The lightning loop, the music tracks and the tavern's tune are seamless loops; every other
    /// clip is a one-shot that starts and ends in silence.
    /// </summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static AudioClip Make(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var recipe = Array.Find(Recipes, r => r.Name == name)
            ?? throw new ArgumentException($"There is no sound named \"{name}\".", nameof(name));
        var mix = recipe.Build();
        if (!mix.Loop) mix.FadeEdges(0.001f, 0.006f);
        mix.Normalize(recipe.PeakDb);
        return new AudioClip(name, mix.S, SampleRate);
    }
}
