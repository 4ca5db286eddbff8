/*
 * Process feeds each sample to four parallel feedback delays, sums their outputs and passes the
 * sum through two all-pass stages in series. The delay lines and their positions persist between
 * calls, so an instance belongs to one signal, and the tail emerges only while Process keeps being
 * called, with zeros if need be.
 */
using System.Runtime.CompilerServices;

namespace RoyalRow.Game.Content.Audio;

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
        // Used directly as the loop gain, so it must stay below 1 for the tail to die away.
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
            // Reading before overwriting makes the delay the full line length, 1116 samples for
            // the first comb.
            var y = line[p];
            // A higher damp keeps more of the previous value, so highs fade faster with each trip.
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
            // A lone 1 leaves as -1 at once, then as 1, 0.5, 0.25 at each further line length.
            var y = buffered - sum;
            line[p] = sum + buffered * 0.5f;
            _allPassPos[a] = p + 1 == line.Length ? 0 : p + 1;
            sum = y;
        }
        return sum;
    }
}
