/*
 * Keeps the audio sources in the order they registered. Advance moves their clip clocks first and
 * then lets the backend, when there is one, top up its output; Compact drops the sources marked as
 * removed.
 */
namespace RoyalRow.Engine;

public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();

    internal AudioSystem() { }

    public IAudioBackend? Backend { get; set; }
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Add(AudioSource s) => _sources.Add(s);

    internal void Compact()
    {
        // Walks backwards, so RemoveAt shifts only entries already checked.
        for (var i = _sources.Count - 1; i >= 0; i--)
            if (_sources[i].Removed)
            {
                Backend?.Stop(_sources[i]);
                _sources.RemoveAt(i);
            }
    }

    internal void Advance(float dt)
    {
        foreach (var s in _sources) s.Advance(dt);
        Backend?.Update();
    }
}
