using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

/// <summary>
/// A buffer that parts of a sound are added into. A looping mix wraps writes past its end to the
/// start, so tails of the last notes ring on into the first bar and the seam stays continuous.
/// </summary>
internal sealed class Mix
{
    public Mix(float seconds) : this(Dsp.At(seconds), false) { }

    public Mix(int samples, bool loop)
    {
        S = new float[samples];
        Loop = loop;
    }

    public float[] S { get; }
    public bool Loop { get; }
    public int Length => S.Length;

    private int WarmUpStart => Math.Max(0, S.Length - Dsp.At(WarmUpSeconds));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int i, float v)
    {
        if (i < 0) return;
        if (i >= S.Length)
        {
            if (!Loop) return;
            i %= S.Length;
        }
        S[i] += v;
    }

    /// <summary>Adds another mix of the same length, scaled.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Mix other, float gain)
    {
        for (var i = 0; i < S.Length; i++) S[i] += other.S[i] * gain;
    }

    /// <summary>
    /// How much of a loop's end is fed to an effect before the real pass; longer than any tail the
    /// recipes' echoes and rooms keep.
    /// </summary>
    private const float WarmUpSeconds = 8f;

    /// <summary>
    /// Adds the output of a stateful effect fed with this buffer. For a looping mix the effect first
    /// hears the end of the loop, so its state at the seam is that of endless play.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddProcessed(ISampleProcessor fx, float gain)
    {
        // In place: each sample is read before it is written, so no copy of a track-long buffer is needed.
        if (Loop)
            for (var i = WarmUpStart; i < S.Length; i++) fx.Process(S[i]);
        for (var i = 0; i < S.Length; i++)
        {
            var x = S[i];
            S[i] = x + fx.Process(x) * gain;
        }
    }

    /// <summary>Replaces the buffer by the output of a stateful filter, circularly for a loop.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Filter(ISampleProcessor fx)
    {
        if (Loop)
            for (var i = WarmUpStart; i < S.Length; i++) fx.Process(S[i]);
        for (var i = 0; i < S.Length; i++) S[i] = fx.Process(S[i]);
    }

    /// <summary>Gentle saturation for loud hits, so they stay round instead of clipping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Saturate(float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < S.Length; i++) S[i] = MathF.Tanh(S[i] * drive) * norm;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var v in S) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peakDb)
    {
        var peak = Peak();
        if (peak <= 0) return;
        var g = Dsp.FromDb(peakDb) / peak;
        for (var i = 0; i < S.Length; i++) S[i] *= g;
    }

    /// <summary>Short fades at both ends so a one-shot never clicks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FadeEdges(float inSeconds, float outSeconds)
    {
        var nIn = Math.Min(Dsp.At(inSeconds), S.Length);
        for (var i = 0; i < nIn; i++) S[i] *= i / (float)nIn;
        var nOut = Math.Min(Dsp.At(outSeconds), S.Length);
        for (var i = 0; i < nOut; i++)
        {
            var x = i / (float)nOut;
            S[S.Length - 1 - i] *= x * x;
        }
    }
}
