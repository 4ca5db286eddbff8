namespace RoyalRow.Engine;

/// <summary>
/// A mono PCM clip made in code. Its length is known from the start; its samples may come later
/// (a clip synthesized in the background), handed over on the main thread with <see cref="Fill"/>.
/// The game's sound rules follow the length only, so a clip works the same before it is ready.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are not made yet; <paramref name="sampleCount"/> fixes its length now.</summary>
    public AudioClip(string name, int sampleCount, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleCount { get; }
    public int SampleRate { get; }
    public float Length => SampleCount / (float)SampleRate;
    public bool IsReady => _samples != null;

    /// <exception cref="InvalidOperationException">The samples are not made yet.</exception>
    public float[] Samples => _samples ?? throw new InvalidOperationException($"The clip {Name} is not ready yet.");

    /// <summary>Hands over the samples of a clip made later; they must match the length given at the start.</summary>
    public void Fill(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (_samples != null) throw new InvalidOperationException($"The clip {Name} already has its samples.");
        if (samples.Length != SampleCount)
            throw new ArgumentException($"The clip {Name} was announced with {SampleCount} samples, not {samples.Length}.", nameof(samples));
        _samples = samples;
    }
}
