namespace RoyalRow.Engine;

/// <summary>
/// A sound source. Its state follows its clip's length in game time, so the game's sound rules
/// work the same with or without an audio device.
/// </summary>
public sealed class AudioSource : Component
{
    // Times add up in double with a small tolerance so a clip ends on the frame its length lands on,
    // not one frame late through float rounding of the frame times.
    private const double Epsilon = 1e-6;
    // Room for the notes of a long chain at once, so a chain allocates nothing as it sounds.
    private readonly List<(AudioClip Clip, double Time)> _oneShots = new(16);
    private bool _playing;
    private bool _paused;
    private double _time;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>Playing its clip or a one-shot (and not paused).</summary>
    public bool IsPlaying => !_paused && (_playing || _oneShots.Count > 0);
    public bool IsPaused => _paused;
    public float Time => (float)_time;

    internal override void OnRegistered() => Scene.Audio.Add(this);

    public void Play()
    {
        if (Clip == null) return;
        _playing = true;
        _paused = false;
        _time = 0;
        Scene.Audio.Backend?.Play(this, Clip);
    }

    public void Stop()
    {
        var was = _playing || _oneShots.Count > 0 || _paused;
        _playing = false;
        _paused = false;
        _time = 0;
        _oneShots.Clear();
        if (was) Scene.Audio.Backend?.Stop(this);
    }

    public void Pause()
    {
        if (!_playing && _oneShots.Count == 0) return;
        _paused = true;
        Scene.Audio.Backend?.Pause(this);
    }

    /// <summary>Goes on after a pause; does nothing when not paused.</summary>
    public void UnPause()
    {
        if (!_paused) return;
        _paused = false;
        Scene.Audio.Backend?.Resume(this);
    }

    /// <summary>Plays a clip once, mixed over whatever the source plays.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        _paused = false;
        _oneShots.Add((clip, 0f));
        Scene.Audio.Backend?.PlayOneShot(this, clip);
    }

    internal void Advance(float dt)
    {
        if (_paused) return;
        if (_playing && Clip != null)
        {
            _time += dt;
            if (_time + Epsilon >= Clip.Length)
            {
                if (Loop) _time = Math.Max(0, _time - Clip.Length * Math.Floor((_time + Epsilon) / Math.Max(1e-6, Clip.Length)));
                else { _playing = false; _time = 0; }
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (c, t) = _oneShots[i];
            t += dt;
            if (t + Epsilon >= c.Length) _oneShots.RemoveAt(i);
            else _oneShots[i] = (c, t);
        }
    }
}
