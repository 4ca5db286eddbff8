/*
 * Builds one AudioSources component and hangs its sources beneath it as child objects. Clips are
 * looked up by name, partly through reflection over the component's public fields, so renaming
 * such a field also changes the clip requested. Nothing is played here.
 */
using RoyalRow.Engine;
using RoyalRow.Game.Content;

namespace RoyalRow.Game.Ui;

/// <summary>The sound player with its music sources, effect channels and named clips.</summary>
public static class SoundBuilder
{
    public static void Build(SceneContext c)
    {
        var s = c.Scene;
        var clips = c.Clips;
        var o = s.CreateObject("AudioSources");
        var a = o.AddComponent<AudioSources>();
        a.GM = c.GM;
        // Without further arguments a source has no clip, plays once and has full volume.
        AudioSource Source(string name, AudioClip? clip = null, bool loop = false, float volume = 1f)
        {
            var so = s.CreateObject(name, o).AddComponent<AudioSource>();
            so.Clip = clip;
            so.Loop = loop;
            so.Volume = volume;
            return so;
        }
        // RewardedShow pauses and resumes this whole array, so a track added here is covered too.
        a.BGAS = new[]
        {
            Source("MainMusic", clips("MainMusic"), loop: true, volume: 0.55f),
            Source("FightMusic", clips("FightMusic"), loop: true, volume: 0.5f),
            Source("NightMusic", clips("NightMusic"), loop: true, volume: 0.55f),
        };
        a.EffectBoxes = Source("EffectBoxes", volume: 0.8f);
        a.EffectAS = Source("EffectAS");
        a.EffectAS2 = Source("EffectAS2");
        a.EffectAS3 = Source("EffectAS3");
        a.EffectASMin = Source("EffectASMin", volume: 0.8f);
        a.LightningSnd = Source("LightningSnd", clips("LightningLoop"), loop: true, volume: 0.7f);
        // Every clip field is filled with the clip of its own name.
        foreach (var f in typeof(AudioSources).GetFields())
            if (f.FieldType == typeof(AudioClip)) f.SetValue(a, clips(f.Name));
        // The loop above skips this field because its type is an array; its names run from
        // ChainTone0 to ChainTone9.
        a.ChainTones = new AudioClip[10];
        for (var i = 0; i < a.ChainTones.Length; i++) a.ChainTones[i] = clips("ChainTone" + i);
    }
}
