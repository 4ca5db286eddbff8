/*
 * Smooths a signal by moving the stored output a fraction _a of the way towards each input sample.
 */
using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

internal sealed class OnePoleLp
{
    private float _a;
    private float _y;

    public OnePoleLp(float hz) => Set(hz);

    /// <summary>
    /// The cap at 0.45 of the rate holds _a to about 0.94.
    /// </summary>
    public void Set(float hz) => _a = 1f - MathF.Exp(-Dsp.TwoPi * MathF.Min(hz, Dsp.Rate * 0.45f) / Dsp.Rate);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x) => _y += _a * (x - _y);
}
