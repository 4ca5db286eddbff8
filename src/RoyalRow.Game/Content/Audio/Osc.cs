/*
 * Turns a frequency given per sample into a waveform by advancing one stored phase, counted in
 * cycles. Every waveform call moves that phase by one sample, so calling two of them for the same
 * sample would double the pitch. Saw and Square also pass the step size to Blep to soften their
 * jumps.
 */
using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

/// <summary>A phase accumulator with the usual waveforms; saw and square are band-limited with polyBLEP.</summary>
internal sealed class Osc
{
    private double _phase;

    public Osc(double phase = 0) => _phase = phase;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Step(float freq, out float dt)
    {
        // The floor keeps the phase moving forward even at a zero or negative frequency.
        dt = MathF.Max(freq * Dsp.Dt, 1e-7f);
        var p = (float)_phase;
        _phase += dt;
        if (_phase >= 1) _phase -= Math.Floor(_phase);
        return p;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Sine(float freq) => MathF.Sin(Dsp.TwoPi * Step(freq, out _));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Saw(float freq)
    {
        var p = Step(freq, out var dt);
        return 2f * p - 1f - Blep(p, dt);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Square(float freq, float width = 0.5f)
    {
        var p = Step(freq, out var dt);
        var v = p < width ? 1f : -1f;
        v += Blep(p, dt);
        // Phase measured from the falling edge: with width 0.5, p = 0.3 gives -0.2, which wraps to
        // 0.8.
        var q = p - width;
        if (q < 0) q += 1f;
        v -= Blep(q, dt);
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Triangle(float freq)
    {
        var p = Step(freq, out _);
        return 4f * MathF.Abs(p - 0.5f) - 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        // Just after a jump the correction runs from -1 up to 0; just before one it runs from 0 up
        // to 1. At p = 0 the saw's -1 thus becomes 0, the middle of its jump.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
