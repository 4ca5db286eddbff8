using System.Collections.Concurrent;
using RoyalRow.Engine;

namespace RoyalRow.App.AudioOutput;

/// <summary>
/// Makes the game's clips on a worker thread of the app, so neither the start nor a frame waits for
/// the synthesis, and hands each finished clip over on the main thread (<see cref="Deliver"/>). The
/// game's code never runs here: the worker only calls the pure synthesis function. Clips left out of
/// the first order are made when first wanted (<see cref="Hurry"/>). Given a folder, all but the
/// shortest clips are kept there as WAV files, and a later start of the same build reads them back
/// instead of making them again.
/// </summary>
public sealed class ClipSynthesizer : IDisposable
{
    private readonly Func<string, float[]> _make;
    private readonly Func<string, AudioClip> _clipOf;
    private readonly List<string> _waiting;
    private readonly HashSet<string> _asked;
    private readonly string[] _names;
    private readonly ConcurrentQueue<(string Name, short[]? Pcm, string? File)> _made = new();
    private readonly string? _soundFolder;
    private readonly string? _recipeStamp;
    // Set on the worker once the folder holds only files of this stamp's recipes.
    private bool _folderStamped;
    private readonly short[] _chunk = new short[4096];
    private readonly object _gate = new();
    private readonly Thread _worker;
    private bool _stop;
    private bool _started;
    private bool _busy;

    /// <param name="order">The names to make at once, the first needed first.</param>
    /// <param name="make">Makes a clip's samples; called on the worker.</param>
    /// <param name="clipOf">The clip object the samples go to (the worker reads its length and rate too).</param>
    /// <param name="soundFolder">
    /// Where the clips go as WAV files, which the output reads (or streams, for the music) from the disk
    /// instead of holding megabytes of samples in memory; null keeps them in memory.
    /// </param>
    /// <param name="recipeStamp">
    /// Names the recipes the clips are made by (the build of the game): files a start with the same
    /// stamp left in the folder are used as they are, instead of being made again.
    /// </param>
    public ClipSynthesizer(IEnumerable<string> order, Func<string, float[]> make, Func<string, AudioClip> clipOf, string? soundFolder = null,
        string? recipeStamp = null)
    {
        _soundFolder = soundFolder;
        _recipeStamp = recipeStamp;
        _make = make;
        _clipOf = clipOf;
        _waiting = new List<string>(order);
        _names = _waiting.ToArray();
        _asked = new HashSet<string>(_waiting, StringComparer.Ordinal);
        _worker = new Thread(Work) { IsBackground = true, Name = "clip synthesis", Priority = ThreadPriority.BelowNormal };
    }

    /// <summary>Clips longer than this many samples go to a file when a folder is given; the shortest stay in memory.</summary>
    public const int OnDiskFrom = 20_000;

    /// <summary>The file in the sound folder naming the recipes its clips were made by.</summary>
    public const string StampFile = "made-by";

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
            if (!_folderStamped && _soundFolder != null) StampFolder();
            var kept = _folderStamped ? Kept(name) : null;
            if (kept != null)
            {
                lock (_gate)
                {
                    _made.Enqueue((name, null, kept));
                    _busy = false;
                }
                continue;
            }
            var samples = _make(name);
            var file = samples.Length > OnDiskFrom ? WriteWav(name, samples) : null;
            // In memory as the 16-bit samples the output plays: half the memory of the floats made.
            short[]? pcm = null;
            if (file == null)
            {
                pcm = new short[samples.Length];
                RaylibAudioBackend.ToPcm16(samples, pcm);
            }
            lock (_gate)
            {
                _made.Enqueue((name, pcm, file));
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

    /// <summary>
    /// Readies the folder for this build's clips: files made by other recipes (another version of the
    /// game) go, and the stamp names these. Without a stamp nothing is kept from an earlier start.
    /// </summary>
    private void StampFolder()
    {
        if (_recipeStamp == null || _soundFolder == null) return;
        try
        {
            Directory.CreateDirectory(_soundFolder);
            var stampPath = Path.Combine(_soundFolder, StampFile);
            var old = File.Exists(stampPath) ? File.ReadAllText(stampPath) : null;
            if (old != _recipeStamp)
            {
                // Only the clips' own files: the folder may hold others.
                foreach (var name in _names) File.Delete(Path.Combine(_soundFolder, name + ".wav"));
                File.WriteAllText(stampPath, _recipeStamp);
            }
            _folderStamped = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Then every clip is made again, as if there were no folder to keep them in.
        }
    }

    /// <summary>The clip's file from an earlier start, when it is a whole 16-bit mono WAV of the clip's length and rate.</summary>
    private string? Kept(string name)
    {
        var path = Path.Combine(_soundFolder!, name + ".wav");
        var clip = _clipOf(name);
        if (clip.SampleCount <= OnDiskFrom) return null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != 44 + 2L * clip.SampleCount) return null;
            Span<byte> head = stackalloc byte[44];
            Span<byte> want = stackalloc byte[44];
            using (var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
                if (f.ReadAtLeast(head, 44, throwOnEndOfStream: false) != 44) return null;
            RaylibAudioBackend.WriteWavHeader(want, clip.SampleCount, clip.SampleRate);
            return head.SequenceEqual(want) ? path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The clip as a WAV file in the sound folder (written aside, then moved in whole); null when it cannot be.</summary>
    private string? WriteWav(string name, float[] samples)
    {
        if (_soundFolder == null) return null;
        var path = Path.Combine(_soundFolder, name + ".wav");
        var temp = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(_soundFolder);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[44];
                RaylibAudioBackend.WriteWavHeader(header, samples.Length, _clipOf(name).SampleRate);
                f.Write(header);
                // A piece at a time, so a track's samples are never held twice.
                for (var at = 0; at < samples.Length; at += _chunk.Length)
                {
                    var n = Math.Min(_chunk.Length, samples.Length - at);
                    RaylibAudioBackend.ToPcm16(samples.AsSpan(at, n), _chunk.AsSpan(0, n));
                    f.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_chunk.AsSpan(0, n)));
                }
            }
            // Another copy of the game may be reading the file: a rename leaves it its own.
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
