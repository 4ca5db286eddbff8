namespace RoyalRow.Engine;

/// <summary>What the app's sound output does with the sources; headless runs use none.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source, AudioClip clip);
    void PlayOneShot(AudioSource source, AudioClip clip);
    void Stop(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    /// <summary>Called once a frame so streaming output can be topped up.</summary>
    void Update();
}
