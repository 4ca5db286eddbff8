using System.Collections.Concurrent;
using RoyalRow.Engine;

namespace RoyalRow.App.AudioOutput;

/// <summary>
/// Makes the game's clips on a worker thread of the app, so neither the start nor a frame waits for
/// the synthesis, and hands each finished clip over on the main thread (<see cref="Deliver"/>). The
/// game's code never runs here: the worker only calls the pure synthesis function. Clips left out of
/// the first order are made when first wanted (<see cref="Hurry"/>).
/// </summary>
public sealed class ClipSynthesizer : IDisposable
{
    private readonly Func<string, float[]> _make;
    private readonly Func<string, AudioClip> _clipOf;
    private readonly List<string> _waiting;
    private readonly HashSet<string> _asked;
    private readonly ConcurrentQueue<(string Name, short[]? Pcm, string? File)> _made = new();
    private readonly string? _streamFolder;
    private readonly object _gate = new();
    private readonly Thread _worker;
    private bool _stop;
    private bool _started;
    private bool _busy;

    /// <param name="order">The names to make at once, the first needed first.</param>
    /// <param name="make">Makes a clip's samples; called on the worker.</param>
    /// <param name="clipOf">The clip object the samples go to; called on the main thread.</param>
    /// <param name="streamFolder">
    /// Where the music goes as WAV files, which the output streams from the disk instead of holding
    /// megabytes of samples in memory; null keeps them in memory.
    /// </param>
    public ClipSynthesizer(IEnumerable<string> order, Func<string, float[]> make, Func<string, AudioClip> clipOf, string? streamFolder = null)
    {
        _streamFolder = streamFolder;
        _make = make;
        _clipOf = clipOf;
        _waiting = new List<string>(order);
        _asked = new HashSet<string>(_waiting, StringComparer.Ordinal);
        _worker = new Thread(Work) { IsBackground = true, Name = "clip synthesis", Priority = ThreadPriority.BelowNormal };
    }

    /// <summary>Clips longer than this many samples (the music) are streamed from a file when a folder is given.</summary>
    public const int StreamedFrom = 500_000;

    /// <summary>Main thread: called with each clip delivered as a file, before the clip is ready.</summary>
    public Action<AudioClip, string>? FileMade { get; set; }

    /// <summary>Clips asked for and not yet handed over (as of the last <see cref="Deliver"/>).</summary>
    public int Pending { get; private set; }

    /// <summary>
    /// Sets the worker going. The app waits until its first frame is up and a sound device is open: the
    /// synthesis allocates fast, and the collections it causes would hold up the window.
    /// </summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        _worker.Start();
    }

    /// <summary>A clip wanted now: to the front of the queue, or into it when it was left for later.</summary>
    public void Hurry(AudioClip clip)
    {
        lock (_gate)
        {
            var i = _waiting.IndexOf(clip.Name);
            if (i == 0) return;
            if (i > 0) _waiting.RemoveAt(i);
            else if (!_asked.Add(clip.Name)) return;
            _waiting.Insert(0, clip.Name);
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Main thread, once a frame: gives the clips made since the last call their samples.</summary>
    public int Deliver()
    {
        var n = 0;
        while (_made.TryDequeue(out var m))
        {
            var clip = _clipOf(m.Name);
            if (clip.IsReady) { n++; continue; }
            if (m.File != null && FileMade != null)
            {
                FileMade(clip, m.File);
                clip.FillElsewhere();
            }
            else if (m.Pcm != null) clip.Fill(m.Pcm);
            n++;
        }
        lock (_gate) Pending = _waiting.Count + _made.Count + (_busy ? 1 : 0);
        return n;
    }

    /// <summary>Waits until every clip asked for is made and handed over (benchmarks, checks).</summary>
    public void DeliverAll(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        Deliver();
        while (Pending > 0 && DateTime.UtcNow < end)
        {
            Thread.Sleep(5);
            Deliver();
        }
    }

    private void Work()
    {
        while (true)
        {
            string name;
            lock (_gate)
            {
                while (_waiting.Count == 0 && !_stop) Monitor.Wait(_gate);
                if (_stop) return;
                name = _waiting[0];
                _waiting.RemoveAt(0);
                _busy = true;
            }
            var samples = _make(name);
            // Kept as the 16-bit samples the output plays: half the memory of the floats made.
            var pcm = new short[samples.Length];
            RaylibAudioBackend.ToPcm16(samples, pcm);
            var file = samples.Length > StreamedFrom ? WriteWav(name, pcm) : null;
            lock (_gate)
            {
                _made.Enqueue((name, file == null ? pcm : null, file));
                _busy = false;
            }
            pcm = null;
            // A music track leaves its mixing buffers behind, which a background collection frees but
            // does not give back to the system; a compacting one does, in a few milliseconds that fit
            // in a frame's slack, so the process does not keep them up to its peak.
            if (samples.Length > 500_000) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            // The floats of a sound are garbage now and too large for the young heap; a collection in
            // the background frees them for the next sound, so they do not pile up while the rest are made.
            else if (samples.Length > 20_000) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
    }

    /// <summary>The clip as a WAV file in the stream folder (written aside, then moved in whole); null when it cannot be.</summary>
    private string? WriteWav(string name, short[] pcm)
    {
        if (_streamFolder == null) return null;
        var path = Path.Combine(_streamFolder, name + ".wav");
        var temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(_streamFolder);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[44];
                RaylibAudioBackend.WriteWavHeader(header, pcm.Length, _clipOf(name).SampleRate);
                f.Write(header);
                f.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pcm.AsSpan()));
            }
            // Another copy of the game may be streaming the file: a rename leaves it its own.
            File.Move(temp, path, overwrite: true);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stop = true;
            Monitor.PulseAll(_gate);
        }
        if (_started) _worker.Join(TimeSpan.FromSeconds(2));
    }
}
