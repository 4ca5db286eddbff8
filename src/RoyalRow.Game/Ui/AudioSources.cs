/*
 * Plays the game's music and effects through a fixed set of channels and keeps one player per
 * scene in the scene's class-wide slot. Music requests end in PlayTrack, which remembers the
 * wanted track even while music is off, so that RefreshSoundState can start it later. Most effects
 * go through Shot, which plays at once, or IfSilent, which gives way to a busy channel; lightning
 * has a source to itself. GM, the sources and the clips are filled in from outside and must be
 * there before the first sound is asked for.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Flow;

namespace RoyalRow.Game.Ui;

/// <summary>
/// The sound player: three music tracks, five effect channels and the lightning source. Music is
/// gated by the controller's isMusic, effects by isSound, read at every call.
/// </summary>
public sealed class AudioSources : Behaviour
{
    public GameManager GM = null!;
    /// <summary>
    /// Indexed by track number: 0 for Music, 1 for FightMusic, 2 for NightMusic. The array starts
    /// with empty places that must be filled before a track is played.
    /// </summary>
    public AudioSource[] BGAS = new AudioSource[3];
    public AudioSource EffectBoxes = null!;
    /// <summary>
    /// The choice of channel matters: sounds played through IfSilent hold each other back when they
    /// share one, and a stop call silences whatever its channel is playing.
    /// </summary>
    public AudioSource EffectAS = null!;
    public AudioSource EffectAS2 = null!;
    public AudioSource EffectAS3 = null!;
    public AudioSource EffectASMin = null!;
    public AudioSource LightningSnd = null!;

    public AudioClip ErrorSnd = null!, SuccessSnd = null!, WinSnd = null!, DeathSnd = null!, BuyItemSnd = null!,
        FailSnd = null!, SuccessBuySnd = null!, ArrowSnd = null!, BombSnd = null!, Lightning2Snd = null!,
        FireWorkSnd = null!, KingWalkingSnd = null!, KingRunningSnd = null!, KingShowTangueSnd = null!,
        KingHellowSnd = null!, KingClappingSnd = null!, KingLaughingSnd = null!, KingLaughing2Snd = null!,
        KingScreamSnd = null!, KingFallSnd = null!, KingThrowSnd = null!, KingSnoreSnd = null!, KingRoarSnd = null!,
        KingPaper = null!, KingPushUps = null!, KingFingerintoNose = null!, KingRockSnd = null!,
        BoxKingLaughingSnd = null!, BoxKingRoarSnd = null!, BoxKingWalkSnd = null!, BoxKingSawSnd = null!,
        JesterWalkSnd = null!, JesterRunningSnd = null!, JesterLaughSnd = null!, JesterScreamSnd = null!,
        GrowUglyTree = null!, CrashSnd = null!, LifeSaveSnd = null!;

    /// <summary>The notes of a cleared chain, one a box, rising.</summary>
    public AudioClip[] ChainTones = Array.Empty<AudioClip>();

    /// <summary>
    /// The track last asked for, not necessarily one that is sounding: it is also set while music
    /// is off.
    /// </summary>
    public int NumberOfSong;

    /// <summary>The one live sound player of the running game.</summary>
    public static AudioSources? Instance
    {
        // A player that is still in the slot but no longer exists counts as none, so callers get
        // either a usable player or null.
        get => Scene.Current?.GetClassWide<AudioSources>() is { Exists: true } a ? a : null;
        private set => Scene.Current?.SetClassWide(value);
    }

    /// <summary>The live sound player of a given game (what behaviours use: they know their scene).</summary>
    public static AudioSources? Of(Scene scene) => scene.GetClassWide<AudioSources>() is { Exists: true } a ? a : null;

    /// <summary>
    /// The first player keeps the slot; a later one removes itself.
    /// </summary>
    public override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // Removes the whole scene object, not just this behaviour.
            Destroy(Object);
            return;
        }
        Instance = this;
    }

    public override void OnDestroy()
    {
        // Only the holder may empty the slot: a duplicate turned away in Awake must not unregister
        // the player that stays. The slot is read directly, because Instance would hide a player
        // that no longer exists.
        if (Scene.GetClassWide<AudioSources>() == this) Scene.SetClassWide<AudioSources>(null);
    }

    // ---- music ----

    public void Music() => PlayTrack(0);

    public void FightMusic() => PlayTrack(1);

    public void NightMusic() => PlayTrack(2);

    /// <summary>
    /// Starts the remembered track again; a number outside 0 to 2 starts nothing.
    /// </summary>
    public void TurnOnSong()
    {
        if (!GM.isMusic) return;
        switch (NumberOfSong)
        {
            case 0: Music(); break;
            case 1: FightMusic(); break;
            case 2: NightMusic(); break;
        }
    }

    /// <summary>
    /// Brings the sources in line with isMusic, so it has to be called after that setting changes.
    /// </summary>
    public void RefreshSoundState()
    {
        if (GM.isMusic)
        {
            // Unpausing comes first, and PlayTrack then stops the tracks not wanted. If track 0
            // was paused and FightMusic was called while music was off, both steps together leave
            // only track 1 playing.
            foreach (var s in BGAS) s.UnPause();
            TurnOnSong();
        }
        else
        {
            foreach (var s in BGAS) s.Pause();
        }
    }

    // ---- channel stops (not gated) ----

    public void StopEffect() => EffectAS.Stop();

    /// <summary>
    /// Cuts off whatever EffectAS3 is playing, be it the clapping, the saw or the jester's scream
    /// or laugh.
    /// </summary>
    public void Stop3Effect() => EffectAS3.Stop();

    public void StopMinEffect() => EffectASMin.Stop();

    public void ArrowShot() => Shot(EffectAS, ArrowSnd);

    public void WinEffect() => Shot(EffectAS, WinSnd);

    public void DeathEffect() => Shot(EffectAS, DeathSnd);

    public void BuyItemEffect() => Shot(EffectAS2, BuyItemSnd);

    public void FailEffect() => Shot(EffectAS2, FailSnd);

    public void SuccessBuyEffect() => Shot(EffectAS2, SuccessBuySnd);

    public void PlayErrorEffect() => Shot(EffectBoxes, ErrorSnd);

    public void PlaySuccessEffect() => Shot(EffectBoxes, SuccessSnd);

    public void BombEffect() => Shot(EffectAS, BombSnd);

    public void FireWorkEffect() => Shot(EffectAS, FireWorkSnd);

    /// <summary>
    /// Uses Play and not PlayOneShot, so the source sounds its own clip and LightningEffectStop can
    /// end it without touching other effects.
    /// </summary>
    public void LightningEffect()
    {
        if (GM.isSound) LightningSnd.Play();
    }

    /// <summary>Not gated: a loop started with sound on must stop after sound was switched off.</summary>
    public void LightningEffectStop() => LightningSnd.Stop();

    public void Lightning2Effect() => Shot(EffectAS, Lightning2Snd);

    public void CrashEffect() => Shot(EffectAS2, CrashSnd);

    public void LifeSaveEffect() => Shot(EffectAS2, LifeSaveSnd);

    /// <summary>The note of the box at this place of a cleared chain; past the top note, the top note.</summary>
    public void ChainTone(int order)
    {
        // Without notes the upper limit below would be -1, and Math.Clamp throws when the maximum
        // is under the minimum.
        if (ChainTones.Length == 0) return;
        // With 8 notes, order 3 plays the fourth, order 10 the last and a negative order the
        // first.
        Shot(EffectBoxes, ChainTones[Math.Clamp(order, 0, ChainTones.Length - 1)]);
    }

    public void GrowUglyTreeEffect() => Shot(EffectAS, GrowUglyTree);

    /// <summary>
    /// Can be asked for repeatedly during a walk: while EffectAS is busy the request is dropped,
    /// not queued.
    /// </summary>
    public void KingWalkingEffect() => IfSilent(EffectAS, KingWalkingSnd);

    public void KingRunningEffect() => IfSilent(EffectAS, KingRunningSnd);

    public void KingShowTangueEffect() => IfSilent(EffectAS, KingShowTangueSnd);

    public void KingHellowEffect() => IfSilent(EffectASMin, KingHellowSnd);

    /// <summary>
    /// On EffectAS3, so it can sound over the king's steps on EffectAS.
    /// </summary>
    public void KingClappingEffect() => IfSilent(EffectAS3, KingClappingSnd);

    public void KingLaughingEffect() => IfSilent(EffectAS, KingLaughingSnd);

    public void KingLaughing2Effect() => IfSilent(EffectAS, KingLaughing2Snd);

    public void KingScreamEffect() => IfSilent(EffectAS2, KingScreamSnd);

    /// <summary>
    /// Goes through Shot, unlike the king's other sounds, so the fall is heard even when EffectAS
    /// is busy.
    /// </summary>
    public void KingFallEffect() => Shot(EffectAS, KingFallSnd);

    public void KingThrowSndEffect() => IfSilent(EffectAS, KingThrowSnd);

    public void KingSnoreSndEffect() => IfSilent(EffectAS, KingSnoreSnd);

    public void KingRoarEffect() => IfSilent(EffectAS, KingRoarSnd);

    public void KingRockEffect() => IfSilent(EffectAS, KingRockSnd);

    public void KingPaperEffect() => IfSilent(EffectAS, KingPaper);

    public void KKingPushUpsEffect() => IfSilent(EffectASMin, KingPushUps);

    public void KingFingerintoNoseEffect() => IfSilent(EffectASMin, KingFingerintoNose);

    public void BoxKingLaughingEffect() => IfSilent(EffectAS2, BoxKingLaughingSnd);

    public void BoxKingRoarEffect() => IfSilent(EffectASMin, BoxKingRoarSnd);

    /// <summary>
    /// Shares EffectAS with the steps of the king and the jester, so these do not pile up on one
    /// another.
    /// </summary>
    public void BoxKingWalkEffect() => IfSilent(EffectAS, BoxKingWalkSnd);

    public void BoxKingSawEffect() => IfSilent(EffectAS3, BoxKingSawSnd);

    public void JesterWalkEffect() => IfSilent(EffectAS, JesterWalkSnd);

    public void JesterRunningEffect() => IfSilent(EffectAS2, JesterRunningSnd);

    public void JesterScreamEffect() => IfSilent(EffectAS3, JesterScreamSnd);

    public void JesterLaughEffect() => IfSilent(EffectAS3, JesterLaughSnd);

    /// <summary>
    /// Plays one track and stops the others, so that two never sound together.
    /// </summary>
    private void PlayTrack(int track)
    {
        // Stored before the music check, so a change of track made in silence is not lost.
        NumberOfSong = track;
        if (!GM.isMusic) return;
        for (var i = 0; i < BGAS.Length; i++)
        {
            if (i == track) BGAS[i].Play();
            else BGAS[i].Stop();
        }
    }

    // ---- effects ----

    private void Shot(AudioSource channel, AudioClip clip)
    {
        // Does not look at whether the channel is busy, so quick repeats are all passed on.
        if (GM.isSound) channel.PlayOneShot(clip);
    }

    /// <summary>
    /// For sounds that should not be started over themselves. Another clip on the same channel
    /// holds them back too.
    /// </summary>
    private void IfSilent(AudioSource channel, AudioClip clip)
    {
        if (GM.isSound && !channel.IsPlaying) channel.PlayOneShot(clip);
    }
}
