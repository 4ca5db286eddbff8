using System.Collections.Concurrent;
using RoyalRow.Engine;

namespace RoyalRow.App.AudioOutput;

/// <summary>
/// Makes the game's clips on a worker thread of the app, so neither the start nor a frame waits for
/// the synthesis, and hands each finished clip over on the main thread (<see cref="Deliver"/>). The
/// game's code never runs here: the worker only calls the pure synthesis function.
/// </summary>
public sealed class ClipSynthesizer : IDisposable
{
    private readonly Func<string, float[]> _make;
    private readonly Func<string, AudioClip> _clipOf;
    private readonly List<string> _waiting;
    private readonly ConcurrentQueue<(string Name, float[] Samples)> _made = new();
    private readonly object _gate = new();
    private readonly Thread _worker;
    private volatile bool _stop;

    /// <param name="order">The names, the first needed first (the title's music, then the effects).</param>
    /// <param name="make">Makes a clip's samples; called on the worker.</param>
    /// <param name="clipOf">The clip object the samples go to; called on the main thread.</param>
    public ClipSynthesizer(IEnumerable<string> order, Func<string, float[]> make, Func<string, AudioClip> clipOf)
    {
        _make = make;
        _clipOf = clipOf;
        _waiting = new List<string>(order);
        _worker = new Thread(Work) { IsBackground = true, Name = "clip synthesis", Priority = ThreadPriority.BelowNormal };
        _worker.Start();
    }

    /// <summary>Clips not yet handed over.</summary>
    public int Pending { get; private set; } = -1;

    /// <summary>Moves a clip that is wanted now to the front of the queue.</summary>
    public void Hurry(AudioClip clip)
    {
        lock (_gate)
        {
            var i = _waiting.IndexOf(clip.Name);
            if (i <= 0) return;
            _waiting.RemoveAt(i);
            _waiting.Insert(0, clip.Name);
        }
    }

    /// <summary>Main thread, once a frame: gives the clips made since the last call their samples.</summary>
    public int Deliver()
    {
        var n = 0;
        while (_made.TryDequeue(out var m))
        {
            var clip = _clipOf(m.Name);
            if (!clip.IsReady) clip.Fill(m.Samples);
            n++;
        }
        lock (_gate) Pending = _waiting.Count + _made.Count + (_busy ? 1 : 0);
        return n;
    }

    /// <summary>Waits until every clip is made and handed over (benchmarks, checks).</summary>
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

    private bool _busy;

    private void Work()
    {
        while (!_stop)
        {
            string name;
            lock (_gate)
            {
                if (_waiting.Count == 0) return;
                name = _waiting[0];
                _waiting.RemoveAt(0);
                _busy = true;
            }
            var samples = _make(name);
            _made.Enqueue((name, samples));
            lock (_gate) _busy = false;
            // A music track leaves tens of megabytes of mixing buffers behind; give them back now,
            // in the background, rather than let them pile up to the process's peak.
            if (samples.Length > 500_000) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
    }

    public void Dispose()
    {
        _stop = true;
        _worker.Join(TimeSpan.FromSeconds(2));
    }
}
