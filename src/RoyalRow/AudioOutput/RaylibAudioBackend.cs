using System.Runtime.InteropServices;
using Raylib_cs;
using RoyalRow.Engine;

namespace RoyalRow.App.AudioOutput;

/// <summary>
/// Plays the scene's sound sources through Raylib. A clip becomes one Raylib sound plus aliases
/// made on demand, so one-shots overlap each other and their source's own clip. A looping source
/// plays from a music stream over an in-memory WAV, which Raylib wraps without a gap.
/// With no audio device every call does nothing, and the game runs on as if silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Copies of one clip sounding at once; past this the oldest is cut off.</summary>
    private const int MaxVoicesPerClip = 8;

    /// <summary>
    /// Raylib keeps a sound as 32-bit stereo at the device's rate, over four times its 16-bit clip; past
    /// this many bytes the idle sounds played longest ago go, made again from the clip when next wanted.
    /// </summary>
    public const long SoundBudget = 4 << 20;

    private readonly bool _ownsDevice;
    private readonly Dictionary<AudioClip, ClipVoices> _clips = new();
    private readonly Dictionary<AudioClip, LoopStream> _loops = new();
    private readonly Dictionary<AudioClip, string> _files = new();
    private readonly Dictionary<AudioSource, SourceState> _sources = new();
    // Sources with something sounding or paused; Update walks only these.
    private readonly List<SourceState> _live = new();
    private readonly LateClips _late = new();
    private readonly List<(AudioSource Source, AudioClip Clip)> _nowReady = new();
    private long _started;
    private long _soundBytes;
    private bool _disposed;

    /// <param name="openDevice">
    /// Open the audio device here (and close it on dispose); pass false when the app already opened it.
    /// </param>
    public RaylibAudioBackend(bool openDevice = true)
    {
        if (openDevice)
        {
            Raylib.InitAudioDevice();
            _ownsDevice = true;
        }
        IsReady = Raylib.IsAudioDeviceReady();
    }

    /// <summary>Whether a device is open; when false the backend is silent.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Makes the clips; a clip asked for before it is ready is moved up its queue.</summary>
    public ClipSynthesizer? Synthesizer { get; set; }

    public void Play(AudioSource source, AudioClip clip)
    {
        if (!IsReady) return;
        _late.Forget(source);
        if (!clip.IsReady)
        {
            Stop(source);
            _late.Hold(source, clip, oneShot: false);
            Synthesizer?.Hurry(clip);
            return;
        }
        var st = StateOf(source);
        StopMain(st);
        if (st.Paused) ResumeAll(st);
        if (source.Loop)
        {
            var loop = LoopOf(clip);
            if (loop == null) return;
            if (loop.Owner != null && loop.Owner != st) StopLoop(loop.Owner);
            loop.Owner = st;
            st.Loop = loop;
            Raylib.StopMusicStream(loop.Music);
            Raylib.SetMusicVolume(loop.Music, source.Volume);
            Raylib.PlayMusicStream(loop.Music);
            Raylib.UpdateMusicStream(loop.Music);
        }
        else
        {
            var voice = TakeVoice(clip, st);
            if (voice == null) return;
            st.Main = voice;
            Start(voice, source.Volume);
        }
        st.Volume = source.Volume;
        MarkLive(st);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        if (!IsReady) return;
        if (!clip.IsReady)
        {
            _late.Hold(source, clip, oneShot: true);
            Synthesizer?.Hurry(clip);
            return;
        }
        var st = StateOf(source);
        // A one-shot un-pauses its source, as the source's own timing does.
        if (st.Paused) ResumeAll(st);
        var voice = TakeVoice(clip, st);
        if (voice == null) return;
        st.OneShots.Add(voice);
        Start(voice, source.Volume);
        MarkLive(st);
    }

    public void Stop(AudioSource source)
    {
        if (!IsReady) return;
        _late.Forget(source);
        if (!_sources.TryGetValue(source, out var st)) return;
        StopMain(st);
        for (var i = st.OneShots.Count - 1; i >= 0; i--) Release(st.OneShots[i], stop: true);
        st.OneShots.Clear();
        st.Paused = false;
        if (source.Removed)
        {
            _sources.Remove(source);
            _live.Remove(st);
            st.IsLive = false;
        }
    }

    public void Pause(AudioSource source)
    {
        if (!IsReady || !_sources.TryGetValue(source, out var st) || st.Paused) return;
        if (st.Main != null) Raylib.PauseSound(st.Main.Sound);
        if (st.Loop != null) Raylib.PauseMusicStream(st.Loop.Music);
        foreach (var v in st.OneShots) Raylib.PauseSound(v.Sound);
        st.Paused = true;
    }

    public void Resume(AudioSource source)
    {
        if (!IsReady || !_sources.TryGetValue(source, out var st) || !st.Paused) return;
        ResumeAll(st);
    }

    public void Update()
    {
        if (!IsReady) return;
        if (_late.Count > 0)
        {
            _late.TakeReady(_nowReady);
            for (var i = 0; i < _nowReady.Count; i++) Play(_nowReady[i].Source, _nowReady[i].Clip);
            _nowReady.Clear();
        }
        for (var s = _live.Count - 1; s >= 0; s--)
        {
            var st = _live[s];
            var volume = st.Source.Volume;
            if (volume != st.Volume)
            {
                st.Volume = volume;
                if (st.Main != null) Raylib.SetSoundVolume(st.Main.Sound, volume);
                if (st.Loop != null) Raylib.SetMusicVolume(st.Loop.Music, volume);
                foreach (var v in st.OneShots) Raylib.SetSoundVolume(v.Sound, volume);
            }
            if (st.Paused) continue;
            if (st.Loop != null) Raylib.UpdateMusicStream(st.Loop.Music);
            if (st.Main != null && !Raylib.IsSoundPlaying(st.Main.Sound))
            {
                Release(st.Main, stop: false);
                st.Main = null;
            }
            for (var i = st.OneShots.Count - 1; i >= 0; i--)
            {
                var v = st.OneShots[i];
                if (Raylib.IsSoundPlaying(v.Sound)) continue;
                Release(v, stop: false);
                st.OneShots.RemoveAt(i);
            }
            if (st.Main == null && st.Loop == null && st.OneShots.Count == 0)
            {
                st.IsLive = false;
                _live[s] = _live[^1];
                _live.RemoveAt(_live.Count - 1);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (IsReady)
        {
            foreach (var loop in _loops.Values)
            {
                Raylib.UnloadMusicStream(loop.Music);
                NativeMemory.Free(loop.Wav);
            }
            foreach (var clip in _clips.Values)
            {
                // Aliases share the first sound's samples, so they go before it.
                for (var i = clip.Voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(clip.Voices[i].Sound);
                Raylib.UnloadSound(clip.Voices[0].Sound);
            }
        }
        _loops.Clear();
        _clips.Clear();
        _sources.Clear();
        _live.Clear();
        var wasReady = IsReady;
        IsReady = false;
        if (_ownsDevice && wasReady) Raylib.CloseAudioDevice();
    }

    // ---- sources ----

    private SourceState StateOf(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var st))
        {
            st = new SourceState(source);
            _sources.Add(source, st);
        }
        return st;
    }

    private void MarkLive(SourceState st)
    {
        if (st.IsLive) return;
        st.IsLive = true;
        _live.Add(st);
    }

    private void StopMain(SourceState st)
    {
        if (st.Main != null)
        {
            Release(st.Main, stop: true);
            st.Main = null;
        }
        if (st.Loop != null) StopLoop(st);
    }

    private static void StopLoop(SourceState st)
    {
        if (st.Loop == null) return;
        Raylib.StopMusicStream(st.Loop.Music);
        st.Loop.Owner = null;
        st.Loop = null;
    }

    private static void ResumeAll(SourceState st)
    {
        if (st.Main != null) Raylib.ResumeSound(st.Main.Sound);
        if (st.Loop != null) Raylib.ResumeMusicStream(st.Loop.Music);
        foreach (var v in st.OneShots) Raylib.ResumeSound(v.Sound);
        st.Paused = false;
    }

    // ---- voices ----

    private void Start(Voice voice, float volume)
    {
        voice.Started = ++_started;
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.PlaySound(voice.Sound);
    }

    /// <summary>A copy of the clip free to play: an idle one, a new alias, or else the oldest cut off.</summary>
    private Voice? TakeVoice(AudioClip clip, SourceState owner)
    {
        if (!_clips.TryGetValue(clip, out var pool))
        {
            var sound = LoadSound(clip);
            if (sound.FrameCount == 0) return null;
            pool = new ClipVoices { Bytes = (long)sound.FrameCount * sound.Stream.Channels * sound.Stream.SampleSize / 8 };
            pool.Voices.Add(new Voice(sound));
            _clips.Add(clip, pool);
            _soundBytes += pool.Bytes;
            KeepWithinBudget(pool);
        }
        pool.LastUsed = ++_started;
        Voice? pick = null;
        foreach (var v in pool.Voices)
        {
            if (v.Owner == null || (!v.Owner.Paused && !Raylib.IsSoundPlaying(v.Sound)))
            {
                pick = v;
                break;
            }
        }
        if (pick == null && pool.Voices.Count < MaxVoicesPerClip)
        {
            pick = new Voice(Raylib.LoadSoundAlias(pool.Voices[0].Sound));
            pool.Voices.Add(pick);
        }
        if (pick == null)
        {
            pick = pool.Voices[0];
            foreach (var v in pool.Voices)
                if (v.Started < pick.Started) pick = v;
        }
        Detach(pick);
        Raylib.StopSound(pick.Sound);
        pick.Owner = owner;
        return pick;
    }

    /// <summary>Lets go of the sounds played longest ago, idle ones only, while over the budget.</summary>
    private void KeepWithinBudget(ClipVoices keep)
    {
        while (_soundBytes > SoundBudget)
        {
            AudioClip? oldest = null;
            ClipVoices? pool = null;
            foreach (var (clip, p) in _clips)
            {
                if (p == keep || p.LastUsed >= (pool?.LastUsed ?? long.MaxValue) || !Idle(p)) continue;
                oldest = clip;
                pool = p;
            }
            if (oldest == null || pool == null) return;
            // Aliases share the first sound's samples, so they go before it.
            for (var i = pool.Voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(pool.Voices[i].Sound);
            Raylib.UnloadSound(pool.Voices[0].Sound);
            _clips.Remove(oldest);
            _soundBytes -= pool.Bytes;
        }
    }

    private static bool Idle(ClipVoices pool)
    {
        foreach (var v in pool.Voices)
            if (v.Owner != null || Raylib.IsSoundPlaying(v.Sound)) return false;
        return true;
    }

    /// <summary>Takes a voice away from the source that held it.</summary>
    private static void Detach(Voice v)
    {
        var owner = v.Owner;
        if (owner == null) return;
        if (owner.Main == v) owner.Main = null;
        else owner.OneShots.Remove(v);
        v.Owner = null;
    }

    private static void Release(Voice v, bool stop)
    {
        if (stop) Raylib.StopSound(v.Sound);
        v.Owner = null;
    }

    // ---- clip conversion ----

    private Sound LoadSound(AudioClip clip)
    {
        var n = clip.SampleCount;
        if (n == 0) return default;
        // A looped clip's samples live on only in its stream's WAV.
        if (clip.HandedOver)
        {
            if (_loops.TryGetValue(clip, out var loop) && loop.Wav != null) return LoadPcm16((short*)(loop.Wav + 44), n, clip.SampleRate);
            if (!_files.TryGetValue(clip, out var file)) return default;
            var wave = Raylib.LoadWave(file);
            var fromFile = wave.SampleCount > 0 ? Raylib.LoadSoundFromWave(wave) : default;
            Raylib.UnloadWave(wave);
            return fromFile;
        }
        if (clip.Pcm16 is { } kept)
            fixed (short* data = kept) return LoadPcm16(data, n, clip.SampleRate);
        var pcm = (short*)NativeMemory.Alloc((nuint)n, sizeof(short));
        try
        {
            ToPcm16(clip.Samples, new Span<short>(pcm, n));
            return LoadPcm16(pcm, n, clip.SampleRate);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
    }

    /// <summary>A sound of 16-bit mono samples; Raylib copies them into the sound's own buffer.</summary>
    private static Sound LoadPcm16(short* data, int count, int rate) => Raylib.LoadSoundFromWave(new Wave
    {
        SampleCount = (uint)count,
        SampleRate = (uint)rate,
        SampleSize = 16,
        Channels = 1,
        Data = data,
    });

    /// <summary>Main thread: the clip's samples are in this WAV file, to be streamed from it.</summary>
    public void StreamFrom(AudioClip clip, string path) => _files[clip] = path;

    private LoopStream? LoopOf(AudioClip clip)
    {
        if (_loops.TryGetValue(clip, out var loop)) return loop;
        if (clip.HandedOver && _files.TryGetValue(clip, out var path))
        {
            // Read from the disk a little at a time as it plays: only the stream's buffers are in memory.
            var streamed = Raylib.LoadMusicStream(path);
            if (streamed.FrameCount == 0)
            {
                Raylib.UnloadMusicStream(streamed);
                return null;
            }
            streamed.Looping = true;
            loop = new LoopStream(streamed, null);
            _loops.Add(clip, loop);
            return loop;
        }
        if (clip.HandedOver) return null;
        var n = clip.SampleCount;
        if (n == 0) return null;
        // The stream reads the WAV in place for as long as it lives, so the bytes stay in native memory.
        var size = 44 + n * 2;
        var wav = (byte*)NativeMemory.Alloc((nuint)size);
        WriteWav(new Span<byte>(wav, size), clip);
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, size);
        if (music.FrameCount == 0)
        {
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free(wav);
            return null;
        }
        music.Looping = true;
        loop = new LoopStream(music, wav);
        _loops.Add(clip, loop);
        // The stream's 16-bit copy is all that is played from now on: the music is not kept twice.
        clip.HandOver();
        return loop;
    }

    internal static void ToPcm16(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i];
            if (float.IsNaN(v)) v = 0;
            pcm[i] = (short)Math.Clamp(MathF.Round(v * 32767f), -32768f, 32767f);
        }
    }

    /// <summary>A 16-bit mono PCM WAV: the 44-byte header, then the samples.</summary>
    internal static void WriteWav(Span<byte> dst, AudioClip clip)
    {
        WriteWavHeader(dst, clip.SampleCount, clip.SampleRate);
        var data = MemoryMarshal.Cast<byte, short>(dst[44..]);
        if (clip.Pcm16 is { } kept) kept.CopyTo(data);
        else ToPcm16(clip.Samples, data);
    }

    /// <summary>The 44-byte header of a 16-bit mono PCM WAV of <paramref name="n"/> samples.</summary>
    internal static void WriteWavHeader(Span<byte> dst, int n, int rate)
    {
        "RIFF"u8.CopyTo(dst);
        BitConverter.TryWriteBytes(dst[4..], 36 + n * 2);
        "WAVE"u8.CopyTo(dst[8..]);
        "fmt "u8.CopyTo(dst[12..]);
        BitConverter.TryWriteBytes(dst[16..], 16);
        BitConverter.TryWriteBytes(dst[20..], (short)1);
        BitConverter.TryWriteBytes(dst[22..], (short)1);
        BitConverter.TryWriteBytes(dst[24..], rate);
        BitConverter.TryWriteBytes(dst[28..], rate * 2);
        BitConverter.TryWriteBytes(dst[32..], (short)2);
        BitConverter.TryWriteBytes(dst[34..], (short)16);
        "data"u8.CopyTo(dst[36..]);
        BitConverter.TryWriteBytes(dst[40..], n * 2);
    }

    private sealed class SourceState
    {
        public SourceState(AudioSource source) => Source = source;

        public AudioSource Source { get; }
        public Voice? Main;
        public LoopStream? Loop;
        public readonly List<Voice> OneShots = new();
        public bool Paused;
        public bool IsLive;
        public float Volume;
    }

    private sealed class Voice
    {
        public Voice(Sound sound) => Sound = sound;

        public Sound Sound { get; }
        public SourceState? Owner;
        public long Started;
    }

    private sealed class ClipVoices
    {
        /// <summary>The first voice owns the samples; the rest are aliases of it.</summary>
        public readonly List<Voice> Voices = new();

        /// <summary>What Raylib holds for the first voice's samples.</summary>
        public long Bytes;
        public long LastUsed;
    }

    private sealed class LoopStream
    {
        public LoopStream(Music music, byte* wav)
        {
            Music = music;
            Wav = wav;
        }

        public Music Music { get; }
        public byte* Wav { get; }
        public SourceState? Owner;
    }
}
