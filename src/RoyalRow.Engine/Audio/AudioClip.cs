namespace RoyalRow.Engine;

/// <summary>
/// A mono PCM clip made in code. Its length is known from the start; its samples may come later
/// (a clip synthesized in the background), handed over on the main thread with <see cref="Fill(float[])"/> or, as 16-bit PCM, <see cref="Fill(short[])"/>.
/// The game's sound rules follow the length only, so a clip works the same before it is ready.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private short[]? _pcm16;
    private bool _handedOver;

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
    public bool IsReady => _samples != null || _pcm16 != null || _handedOver;

    /// <exception cref="InvalidOperationException">The samples are not made yet, are kept as 16-bit PCM, or were handed over.</exception>
    public float[] Samples => _samples ?? throw new InvalidOperationException(
        _handedOver ? $"The clip {Name} was handed over to the sound output."
        : _pcm16 != null ? $"The clip {Name} is kept as 16-bit PCM."
        : $"The clip {Name} is not ready yet.");

    /// <summary>The samples of a clip filled as 16-bit PCM (what the sound output plays, in half the memory of floats); else null.</summary>
    public short[]? Pcm16 => _pcm16;

    /// <summary>Whether the sound output has taken the samples into a copy of its own and let them go here.</summary>
    public bool HandedOver => _handedOver;

    /// <summary>
    /// The sound output keeps its own copy from now on: the samples are let go, and the clip stays
    /// ready. For long clips (the music), which would otherwise be held twice.
    /// </summary>
    public void HandOver()
    {
        if (_samples == null && _pcm16 == null) throw new InvalidOperationException($"The clip {Name} has no samples to hand over.");
        _samples = null;
        _pcm16 = null;
        _handedOver = true;
    }

    /// <summary>
    /// The samples of a clip made later went straight to the sound output (a file it streams): the clip
    /// is ready, already handed over, and never holds them here.
    /// </summary>
    public void FillElsewhere()
    {
        if (IsReady) throw new InvalidOperationException($"The clip {Name} already has its samples.");
        _handedOver = true;
    }

    /// <summary>Hands over the samples of a clip made later, as 16-bit PCM; they must match the length given at the start.</summary>
    public void Fill(short[] pcm16)
    {
        ArgumentNullException.ThrowIfNull(pcm16);
        if (IsReady) throw new InvalidOperationException($"The clip {Name} already has its samples.");
        if (pcm16.Length != SampleCount)
            throw new ArgumentException($"The clip {Name} was announced with {SampleCount} samples, not {pcm16.Length}.", nameof(pcm16));
        _pcm16 = pcm16;
    }

    /// <summary>Hands over the samples of a clip made later; they must match the length given at the start.</summary>
    public void Fill(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (IsReady) throw new InvalidOperationException($"The clip {Name} already has its samples.");
        if (samples.Length != SampleCount)
            throw new ArgumentException($"The clip {Name} was announced with {SampleCount} samples, not {samples.Length}.", nameof(samples));
        _samples = samples;
    }
}
