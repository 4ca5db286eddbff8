namespace RoyalRow.Game.Content.Audio;

/// <summary>Wraps a biquad or one-pole so it can run over a whole mix.</summary>
internal sealed class FilterFx : ISampleProcessor
{
    private readonly Func<float, float> _f;

    public FilterFx(Func<float, float> f) => _f = f;

    public float Process(float x) => _f(x);
}
