namespace RoyalRow.Game.Content.Audio;

/// <summary>How a voice sounds apart from its path.</summary>
internal sealed record VoiceStyle
{
    public float FormantScale { get; init; } = 1f;
    public float VibratoHz { get; init; } = 5f;
    public float VibratoDepth { get; init; } = 0.01f;
    public float Jitter { get; init; } = 0.01f;
    /// <summary>Subharmonic growl mixed into the source, 0 for a clean voice.</summary>
    public float Rough { get; init; }
    public float FlutterHz { get; init; }
    public float FlutterDepth { get; init; }
    public float Bandwidth { get; init; } = 1f;
}
