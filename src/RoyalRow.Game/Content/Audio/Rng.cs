/*
 * Produces a repeatable number stream by shifting and xoring one stored state. Each draw advances
 * it, so the same seed gives the same sound only if draws keep their number and order.
 */
using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

/// <summary>Deterministic noise: every recipe seeds its own.</summary>
internal sealed class Rng
{
    private uint _state;

    /// <summary>
    /// Zero would map to itself in Next for ever, so a nonzero constant replaces it.
    /// </summary>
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
