/*
 * Delays its input through a ring buffer; each echo is fed back low-passed and scaled by the
 * feedback, which must stay below 1 to die away.
 */
using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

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
        // Reading before overwriting makes the delay exactly the line's length, which must be at
        // least 1.
        _line[_pos] = x + _damp.Process(y) * _feedback;
        if (++_pos == _line.Length) _pos = 0;
        return y;
    }
}
