using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

/// <summary>Pieces shared by the effect recipes: hits, steps, bells, claps and a formant voice.</summary>
internal static class Parts
{
    /// <summary>A sine drop, the body of a kick, a thud or a boom.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Thump(Mix m, float t0, float f0, float f1, float sweep, float tau, float amp)
    {
        var osc = new Osc();
        var start = Dsp.At(t0);
        var n = Dsp.At(tau * 7f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            var f = Dsp.Glide(f0, f1, t / sweep);
            m.Add(start + i, osc.Sine(f) * Dsp.Perc(t, 0.002f, tau) * amp);
        }
    }

    /// <summary>A burst of band-limited noise with a fast attack and exponential decay.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NoiseHit(Mix m, Rng r, float t0, float tau, float amp, float lowPass, float highPass, float attack = 0.001f)
    {
        var lp = new Biquad().LowPass(lowPass);
        var hp = new OnePoleHp(highPass);
        var start = Dsp.At(t0);
        var n = Dsp.At(attack + tau * 7f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            m.Add(start + i, hp.Process(lp.Process(r.Bipolar())) * Dsp.Perc(t, attack, tau) * amp);
        }
    }

    /// <summary>Noise through a band-pass whose centre follows a path, shaped by a bell curve.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Swoosh(Mix m, Rng r, float t0, float dur, float fStart, float fPeak, float fEnd, float peakAt, float q, float amp)
    {
        var bp = new Biquad();
        var start = Dsp.At(t0);
        var n = Dsp.At(dur);
        for (var i = 0; i < n; i++)
        {
            var x = i / (float)n;
            var f = x < peakAt ? Dsp.Glide(fStart, fPeak, x / peakAt) : Dsp.Glide(fPeak, fEnd, (x - peakAt) / (1 - peakAt));
            if ((i & 15) == 0) bp.BandPass(f, q);
            var env = x < peakAt ? Dsp.Smooth(x / peakAt) : Dsp.Smooth((1 - x) / (1 - peakAt));
            m.Add(start + i, bp.Process(r.Bipolar()) * env * amp);
        }
    }

    /// <summary>A footstep: a soft low thud, a muffled contact and a little scuff.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Step(Mix m, Rng r, float t0, float weight, float bright)
    {
        Thump(m, t0, 95f + 40f * (1 - weight), 50f, 0.04f, 0.03f + 0.03f * weight, 0.9f * weight);
        NoiseHit(m, r, t0, 0.02f + 0.02f * weight, 0.9f, 350f + 1500f * bright, 60f);
        NoiseHit(m, r, t0 + 0.012f, 0.012f, 0.25f * bright, 7000f, 1800f, 0.004f);
    }

    /// <summary>
    /// A decaying sine from a two-term recurrence, far cheaper than a sine per sample: the ring of
    /// bells, coins and music-box tines. Starts at zero phase after a short linear attack.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Partial(Mix m, int start, float freq, float amp, float attack, float tau)
    {
        if (freq >= Dsp.Rate * 0.45f) return;
        var w = Dsp.TwoPi * freq / Dsp.Rate;
        var k = 2.0 * Math.Cos(w);
        double y1 = 0, y2 = -Math.Sin(w);
        var decay = MathF.Exp(-Dsp.Dt / tau);
        var nAttack = Math.Max(1, Dsp.At(attack));
        var n = nAttack + Dsp.At(tau * 6f);
        var fade = Math.Min(n, Dsp.At(0.02f));
        var env = amp;
        for (var i = 0; i < n; i++)
        {
            var y = k * y1 - y2;
            y2 = y1;
            y1 = y;
            float e;
            if (i < nAttack) e = amp * i / nAttack;
            else e = env *= decay;
            if (i > n - fade) e *= (n - i) / (float)fade;
            m.Add(start + i, (float)y2 * e);
        }
    }

    /// <summary>A struck bell: inharmonic partials, the upper ones dying first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bell(Mix m, float t0, float f, float amp, float decay, float brightness = 1f)
    {
        ReadOnlySpan<float> ratio = stackalloc float[] { 1f, 2.32f, 4.25f, 6.63f };
        ReadOnlySpan<float> gain = stackalloc float[] { 1f, 0.5f, 0.25f, 0.12f };
        ReadOnlySpan<float> life = stackalloc float[] { 1f, 0.6f, 0.35f, 0.2f };
        var start = Dsp.At(t0);
        for (var k = 0; k < ratio.Length; k++)
        {
            var fk = f * ratio[k];
            if (fk > 19000f) break;
            Partial(m, start, fk, gain[k] * (k == 0 ? 1f : brightness) * amp, 0.001f, decay * life[k]);
        }
    }

    /// <summary>A handful of jingle bells shaken once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Jingle(Mix m, Rng r, float t0, float amp, int bells = 4)
    {
        for (var k = 0; k < bells; k++)
            Bell(m, t0 + r.Range(0f, 0.035f), r.Range(2500f, 4300f), amp * r.Range(0.5f, 1f), r.Range(0.08f, 0.16f), 0.8f);
        NoiseHit(m, r, t0, 0.03f, amp * 0.15f, 12000f, 5000f);
    }

    /// <summary>A hand clap: a few quick noise bursts then a short room tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Clap(Mix m, Rng r, float t0, float amp)
    {
        var bp = new Biquad().BandPass(r.Range(1100f, 1500f), 1.2f);
        var hp = new OnePoleHp(400f);
        var start = Dsp.At(t0);
        var n = Dsp.At(0.25f);
        var o1 = r.Range(0.006f, 0.01f);
        var o2 = o1 + r.Range(0.006f, 0.01f);
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            var env = Dsp.Perc(t, 0.0005f, 0.004f) + Dsp.Perc(t - o1, 0.0005f, 0.004f) * 0.8f
                + Dsp.Perc(t - o2, 0.0005f, 0.035f) * 0.9f;
            m.Add(start + i, hp.Process(bp.Process(r.Bipolar())) * env * amp);
        }
    }

    /// <summary>Small hard clicks scattered over a span, thinning out towards its end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Crackle(Mix m, Rng r, float t0, float dur, int count, float amp, float highPass)
    {
        for (var k = 0; k < count; k++)
        {
            var x = r.Float();
            x *= x;
            NoiseHit(m, r, t0 + x * dur, r.Range(0.001f, 0.004f), amp * r.Range(0.3f, 1f) * (1 - 0.7f * x), 14000f, highPass, 0.0003f);
        }
    }

    /// <summary>
    /// A voice made by formant synthesis: a band-limited pulse (plus breath noise) through three
    /// band-pass resonators that follow the vowels of the path.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Voice(Mix m, Rng r, float t0, VoiceKey[] keys, float amp, VoiceStyle style)
    {
        var osc = new Osc();
        var sub = new Osc();
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        var breathLp = new OnePoleLp(6000f);
        var start = Dsp.At(t0);
        var n = Dsp.At(keys[^1].T);
        var k = 0;
        var jitter = 0f;
        var jitterTarget = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i * Dsp.Dt;
            while (k < keys.Length - 2 && t >= keys[k + 1].T) k++;
            var a = keys[k];
            var b = keys[k + 1];
            var x = Dsp.Clamp01((t - a.T) / MathF.Max(1e-4f, b.T - a.T));
            if ((i & 255) == 0) jitterTarget = r.Bipolar() * style.Jitter;
            jitter += (jitterTarget - jitter) * 0.004f;
            var f0 = Dsp.Lerp(a.F0, b.F0, x) * (1 + style.VibratoDepth * MathF.Sin(Dsp.TwoPi * style.VibratoHz * t) + jitter);
            if ((i & 31) == 0)
            {
                var s = style.FormantScale;
                var bw = style.Bandwidth;
                var v1 = Dsp.Lerp(a.V.F1, b.V.F1, x) * s;
                var v2 = Dsp.Lerp(a.V.F2, b.V.F2, x) * s;
                var v3 = Dsp.Lerp(a.V.F3, b.V.F3, x) * s;
                f1.BandPass(v1, v1 / (90f * bw));
                f2.BandPass(v2, v2 / (120f * bw));
                f3.BandPass(v3, v3 / (180f * bw));
            }
            var src = osc.Saw(f0);
            if (style.Rough > 0) src *= 1 + style.Rough * sub.Sine(f0 * 0.5f);
            var voice = Dsp.Lerp(a.Voice, b.Voice, x);
            if (style.FlutterHz > 0) voice *= 1 - style.FlutterDepth * (0.5f + 0.5f * MathF.Sin(Dsp.TwoPi * style.FlutterHz * t));
            var exc = src * voice + breathLp.Process(r.Bipolar()) * Dsp.Lerp(a.Breath, b.Breath, x) * 3f;
            var y = f1.Process(exc) + 0.8f * f2.Process(exc) + 0.3f * f3.Process(exc);
            m.Add(start + i, y * amp);
        }
    }

    /// <summary>The path of a laugh: breathy onsets and short vowels, pitch drifting from one value to another.</summary>
    public static VoiceKey[] Laugh(int count, float f0First, float f0Last, Vowel v, float syllable, float gap, float aspiration = 0.06f)
    {
        var keys = new List<VoiceKey> { new(0, f0First, v, 0, 0) };
        var t = 0f;
        for (var s = 0; s < count; s++)
        {
            var f0 = Dsp.Lerp(f0First, f0Last, count == 1 ? 0 : s / (float)(count - 1));
            var loud = 1f - 0.35f * s / count;
            keys.Add(new(t + 0.005f, f0, v, 0, 0.2f));
            keys.Add(new(t + aspiration, f0 * 1.06f, v, 0.15f * loud, 1.2f * loud));
            keys.Add(new(t + aspiration + 0.02f, f0 * 1.08f, v, loud, 0.3f));
            keys.Add(new(t + syllable * 0.65f, f0, v, 0.85f * loud, 0.2f));
            keys.Add(new(t + syllable, f0 * 0.88f, v, 0, 0.05f));
            t += syllable + gap;
            keys.Add(new(t, f0, v, 0, 0));
        }
        return keys.ToArray();
    }
}
