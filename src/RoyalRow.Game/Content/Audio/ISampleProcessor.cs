namespace RoyalRow.Game.Content.Audio;

/// <summary>A stateful per-sample effect that can run over a whole buffer.</summary>
internal interface ISampleProcessor
{
    float Process(float x);
}
