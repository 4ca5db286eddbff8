/*
 * Passes the highs by subtracting a low-passed copy from the input, so Process must see each
 * sample once, in order.
 */
using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

internal sealed class OnePoleHp
{
    private readonly OnePoleLp _lp;

    public OnePoleHp(float hz) => _lp = new OnePoleLp(hz);

    public void Set(float hz) => _lp.Set(hz);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x) => x - _lp.Process(x);
}
