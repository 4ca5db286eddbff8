using RoyalRow.Engine;

namespace RoyalRow.App.AudioOutput;

/// <summary>
/// What becomes of a sound asked for before its clip is made. A source's own clip (the music, the
/// lightning loop) is held and starts once the clip is ready, if the source still plays it then. A
/// one-shot is skipped: an effect heard late would no longer match what it marks.
/// </summary>
internal sealed class LateClips
{
    private readonly List<(AudioSource Source, AudioClip Clip)> _held = new();

    public int Count => _held.Count;

    /// <summary>True when the sound waits for its clip; false when it is dropped (a one-shot).</summary>
    public bool Hold(AudioSource source, AudioClip clip, bool oneShot)
    {
        if (oneShot) return false;
        Forget(source);
        _held.Add((source, clip));
        return true;
    }

    /// <summary>The source was stopped or given something else to play.</summary>
    public void Forget(AudioSource source)
    {
        for (var i = _held.Count - 1; i >= 0; i--)
            if (_held[i].Source == source) _held.RemoveAt(i);
    }

    /// <summary>
    /// Takes out the held sounds whose clip is ready: those the source still plays go into
    /// <paramref name="start"/>; those it gave up meanwhile are dropped.
    /// </summary>
    public void TakeReady(List<(AudioSource Source, AudioClip Clip)> start)
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var (source, clip) = _held[i];
            if (source.Removed) { _held.RemoveAt(i); continue; }
            // A paused source keeps its turn: it starts after the resume.
            if (!clip.IsReady || source.IsPaused) continue;
            _held.RemoveAt(i);
            if (source.Clip == clip && source.IsPlaying) start.Add((source, clip));
        }
    }
}
