using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

/// <summary>Small building blocks the sound recipes are made of.</summary>
/// <remarks>
/// The recipes run once, at start-up, too briefly for tiered compilation to reach optimized code;
/// so the sample loops ask for full optimization and the per-sample helpers for inlining.
/// </remarks>
internal static class Dsp
{
    public const int Rate = 44100;
    public const float Dt = 1f / Rate;
    public const float TwoPi = MathF.PI * 2f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int At(float seconds) => (int)MathF.Round(seconds * Rate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp01(float x) => x < 0 ? 0 : x > 1 ? 1 : x;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Lerp(float a, float b, float x) => a + (b - a) * x;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Smooth(float x)
    {
        x = Clamp01(x);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Glide from f0 to f1 evenly in pitch, x from 0 to 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Glide(float f0, float f1, float x) => f0 * MathF.Pow(f1 / f0, Clamp01(x));

    public static float FromDb(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>
    /// Attack, decay to sustain, sustain, then release so that the level is zero at <paramref name="length"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Adsr(float t, float a, float d, float s, float r, float length)
    {
        if (t < 0 || t >= length) return 0;
        float level;
        if (t < a) level = t / a;
        else if (t < a + d)
        {
            var x = 1 - (t - a) / d;
            level = s + (1 - s) * x * x;
        }
        else level = s;
        var releaseAt = length - r;
        if (t > releaseAt)
        {
            var x = (length - t) / r;
            level *= x * x;
        }
        return level;
    }

    /// <summary>A short linear attack, then an exponential decay with time constant tau.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Perc(float t, float attack, float tau)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }
}

/// <summary>Deterministic noise: every recipe seeds its own.</summary>
internal sealed class Rng
{
    private uint _state;

    public Rng(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Float() => (Next() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Bipolar() => Float() * 2f - 1f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Range(float lo, float hi) => lo + (hi - lo) * Float();
}

/// <summary>A phase accumulator with the usual waveforms; saw and square are band-limited with polyBLEP.</summary>
internal sealed class Osc
{
    private double _phase;

    public Osc(double phase = 0) => _phase = phase;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Step(float freq, out float dt)
    {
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

internal sealed class OnePoleLp
{
    private float _a;
    private float _y;

    public OnePoleLp(float hz) => Set(hz);

    public void Set(float hz) => _a = 1f - MathF.Exp(-Dsp.TwoPi * MathF.Min(hz, Dsp.Rate * 0.45f) / Dsp.Rate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x) => _y += _a * (x - _y);
}

internal sealed class OnePoleHp
{
    private readonly OnePoleLp _lp;

    public OnePoleHp(float hz) => _lp = new OnePoleLp(hz);

    public void Set(float hz) => _lp.Set(hz);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x) => x - _lp.Process(x);
}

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

/// <summary>A stateful per-sample effect that can run over a whole buffer.</summary>
internal interface ISampleProcessor
{
    float Process(float x);
}

/// <summary>A feedback echo.</summary>
internal sealed class Echo : ISampleProcessor
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly OnePoleLp _damp;
    private int _pos;

    public Echo(int delaySamples, float feedback, float dampHz)
    {
        _line = new float[delaySamples];
        _feedback = feedback;
        _damp = new OnePoleLp(dampHz);
    }

    /// <summary>Returns the echoes only (no dry signal).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        var y = _line[_pos];
        _line[_pos] = x + _damp.Process(y) * _feedback;
        if (++_pos == _line.Length) _pos = 0;
        return y;
    }
}

/// <summary>A small mono room: four damped combs into two all-passes. Returns the wet signal only.</summary>
internal sealed class Reverb : ISampleProcessor
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356 };
    private static readonly int[] AllPassLengths = { 556, 441 };
    private readonly float[][] _combs;
    private readonly float[] _combLp;
    private readonly int[] _combPos;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damp;

    public Reverb(float roomSize, float damp)
    {
        _feedback = roomSize;
        _damp = damp;
        _combs = new float[CombLengths.Length][];
        for (var i = 0; i < _combs.Length; i++) _combs[i] = new float[CombLengths[i]];
        _combLp = new float[CombLengths.Length];
        _combPos = new int[CombLengths.Length];
        _allPasses = new float[AllPassLengths.Length][];
        for (var i = 0; i < _allPasses.Length; i++) _allPasses[i] = new float[AllPassLengths[i]];
        _allPassPos = new int[AllPassLengths.Length];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        var input = x * 0.25f;
        var sum = 0f;
        for (var c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            var p = _combPos[c];
            var y = line[p];
            _combLp[c] = y * (1 - _damp) + _combLp[c] * _damp;
            line[p] = input + _combLp[c] * _feedback;
            _combPos[c] = p + 1 == line.Length ? 0 : p + 1;
            sum += y;
        }
        for (var a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            var p = _allPassPos[a];
            var buffered = line[p];
            var y = buffered - sum;
            line[p] = sum + buffered * 0.5f;
            _allPassPos[a] = p + 1 == line.Length ? 0 : p + 1;
            sum = y;
        }
        return sum;
    }
}
