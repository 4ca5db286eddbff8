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
