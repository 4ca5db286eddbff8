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

    private sealed record Recipe(string Name, Func<Mix> Build, float PeakDb, int Samples);

    // Peaks sit around -3 dBFS; the blip heard on every box of a chain and the footsteps a little lower.
    // The sample counts let a clip be announced with its length before it is made (a test holds them).
    private static readonly Recipe[] Recipes =
    {
        new("ErrorSnd", Effects.Error, -4f, 14994),
        new("SuccessSnd", Effects.Success, -6f, 5292),
        new("WinSnd", Effects.Win, -3f, 101430),
        new("DeathSnd", Effects.Death, -3f, 105840),
        new("BuyItemSnd", Effects.BuyItem, -4f, 22050),
        new("FailSnd", Effects.Fail, -4f, 24255),
        new("SuccessBuySnd", Effects.SuccessBuy, -4f, 44100),
        new("ArrowSnd", Effects.Arrow, -3f, 33075),
        new("BombSnd", Effects.Bomb, -3f, 79380),
        new("Lightning2Snd", Effects.Lightning2, -3f, 101430),
        new("FireWorkSnd", Effects.FireWork, -3f, 83790),
        new("KingWalkingSnd", Effects.KingWalking, -5f, 83790),
        new("KingRunningSnd", Effects.KingRunning, -5f, 77175),
        new("KingShowTangueSnd", Effects.KingShowTangue, -3f, 39690),
        new("KingHellowSnd", Effects.KingHellow, -3f, 37485),
        new("KingClappingSnd", Effects.KingClapping, -4f, 81585),
        new("KingLaughingSnd", Effects.KingLaughing, -3f, 57330),
        new("KingLaughing2Snd", Effects.KingLaughing2, -3f, 59535),
        new("KingScreamSnd", Effects.KingScream, -3f, 50715),
        new("KingFallSnd", Effects.KingFall, -3f, 63945),
        new("KingThrowSnd", Effects.KingThrow, -4f, 22050),
        new("KingSnoreSnd", Effects.KingSnore, -4f, 123480),
        new("KingRoarSnd", Effects.KingRoar, -3f, 59535),
        new("KingPaper", Effects.KingPaper, -5f, 48510),
        new("KingPushUps", Effects.KingPushUps, -3f, 83790),
        new("KingFingerintoNose", Effects.KingFingerintoNose, -4f, 28665),
        new("KingRockSnd", Effects.KingRock, -3f, 52920),
        new("BoxKingLaughingSnd", Effects.BoxKingLaughing, -3f, 70560),
        new("BoxKingRoarSnd", Effects.BoxKingRoar, -3f, 70560),
        new("BoxKingWalkSnd", Effects.BoxKingWalk, -5f, 99225),
        new("BoxKingSawSnd", Effects.BoxKingSaw, -5f, 97020),
        new("JesterWalkSnd", Effects.JesterWalk, -5f, 77175),
        new("JesterRunningSnd", Effects.JesterRunning, -5f, 70560),
        new("JesterLaughSnd", Effects.JesterLaugh, -3f, 59535),
        new("JesterScreamSnd", Effects.JesterScream, -3f, 46305),
        new("GrowUglyTree", Effects.GrowUglyTree, -3f, 101430),
        new("CrashSnd", Effects.Crash, -3f, 39690),
        new("LifeSaveSnd", Effects.LifeSave, -4f, 35280),
        new("ChainTone0", () => Effects.ChainTone(0), -7f, 7056),
        new("ChainTone1", () => Effects.ChainTone(1), -7f, 7056),
        new("ChainTone2", () => Effects.ChainTone(2), -7f, 7056),
        new("ChainTone3", () => Effects.ChainTone(3), -7f, 7056),
        new("ChainTone4", () => Effects.ChainTone(4), -7f, 7056),
        new("ChainTone5", () => Effects.ChainTone(5), -7f, 7056),
        new("ChainTone6", () => Effects.ChainTone(6), -7f, 7056),
        new("ChainTone7", () => Effects.ChainTone(7), -7f, 7056),
        new("ChainTone8", () => Effects.ChainTone(8), -7f, 7056),
        new("ChainTone9", () => Effects.ChainTone(9), -7f, 7056),
        new("LightningLoop", Effects.LightningLoop, -4f, 132300),
        new("MainMusic", Music.Theme, -3f, 1411200),
        new("FightMusic", Music.Fight, -3f, 1128960),
        new("NightMusic", Music.Night, -3f, 1323000),
        new("TavernSong", Music.Tavern, -3f, 1209600),
    };

    private static readonly string[] AllNames = Array.ConvertAll(Recipes, r => r.Name);

    /// <summary>The names of every clip, effects first, then the lightning loop, the three music tracks and the tavern show's tune.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.AsReadOnly(AllNames);

    /// <summary>How many samples the named clip has, known without making it.</summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static int SampleCount(string name) => Find(name).Samples;

    /// <summary>
    /// Builds the named clip. The lightning loop, the music tracks and the tavern's tune are seamless loops; every other
    /// clip is a one-shot that starts and ends in silence.
    /// </summary>
    /// <exception cref="ArgumentException">No clip has that name.</exception>
    public static AudioClip Make(string name)
    {
        var recipe = Find(name);
        var mix = recipe.Build();
        if (!mix.Loop) mix.FadeEdges(0.001f, 0.006f);
        mix.Normalize(recipe.PeakDb);
        return new AudioClip(name, mix.S, SampleRate);
    }

    private static Recipe Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var r in Recipes)
            if (r.Name == name) return r;
        throw new ArgumentException($"There is no sound named \"{name}\".", nameof(name));
    }
}
