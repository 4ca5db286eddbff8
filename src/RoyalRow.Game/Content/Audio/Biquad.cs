/*
 * Filters a sample stream through one second-order section: BandPass, LowPass or HighPass computes
 * the coefficients, then Process is called once per sample, in order. The setters leave the two
 * delay values alone, so a caller may retune in mid-sound without restarting the filter. Until a
 * setter has run, the coefficients are zero and so is the output.
 */
using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

/// <summary>Two-pole filter (transposed direct form II); band-pass has 0 dB gain at its centre.</summary>
internal sealed class Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Biquad BandPass(float hz, float q)
    {
        var (cos, alpha) = Prewarp(hz, q);
        var a0 = 1 + alpha;
        _b0 = alpha / a0;
        _b1 = 0;
        _b2 = -alpha / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Biquad LowPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Prewarp(hz, q);
        var a0 = 1 + alpha;
        _b0 = (1 - cos) / 2 / a0;
        _b1 = (1 - cos) / a0;
        _b2 = _b0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Biquad HighPass(float hz, float q = 0.707f)
    {
        var (cos, alpha) = Prewarp(hz, q);
        var a0 = 1 + alpha;
        _b0 = (1 + cos) / 2 / a0;
        _b1 = -(1 + cos) / a0;
        _b2 = _b0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float Cos, float Alpha) Prewarp(float hz, float q)
    {
        // The clamp keeps the frequency between 10 Hz and 19845 Hz, short of half the rate, so the
        // sine, and with it alpha, stays above zero for a positive q.
        var w = Dsp.TwoPi * Math.Clamp(hz, 10f, Dsp.Rate * 0.45f) / Dsp.Rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * q));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
