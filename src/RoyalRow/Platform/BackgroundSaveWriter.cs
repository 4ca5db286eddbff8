using RoyalRow.Game.Persistence;

namespace RoyalRow.App.Platform;

/// <summary>
/// Writes the game's guarded files (the save, the achievements) on a thread of the app, so the flush and the replace stay off the frame.
/// Each file gets its latest bytes with its own atomic replace; a write still waiting when a newer
/// one comes is dropped, since the newer holds all of it. <see cref="Flush"/> waits for the last one,
/// and the app calls it before it exits, so the state at quit is never lost.
/// </summary>
public sealed class BackgroundSaveWriter : IBackgroundSave, IDisposable
{
    private readonly object _gate = new();
    private readonly List<(GuardedFile File, ReadOnlyMemory<byte> Bytes)> _waiting = new(4);
    private readonly Thread _worker;
    private int _busy;
    private bool _stop;

    public BackgroundSaveWriter()
    {
        _worker = new Thread(Work) { IsBackground = true, Name = "save writer" };
        _worker.Start();
    }

    /// <summary>Writes done so far (tests, checks).</summary>
    public int Written { get; private set; }

    public void Write(GuardedFile file, ReadOnlyMemory<byte> bytes)
    {
        lock (_gate)
        {
            var i = 0;
            while (i < _waiting.Count && _waiting[i].File != file) i++;
            if (i < _waiting.Count) _waiting[i] = (file, bytes);
            else _waiting.Add((file, bytes));
            Monitor.PulseAll(_gate);
        }
    }

    public void Flush()
    {
        lock (_gate)
            while (_waiting.Count > 0 || _busy > 0) Monitor.Wait(_gate);
    }

    private void Work()
    {
        while (true)
        {
            (GuardedFile File, ReadOnlyMemory<byte> Bytes) next;
            lock (_gate)
            {
                while (_waiting.Count == 0 && !_stop) Monitor.Wait(_gate);
                if (_waiting.Count == 0) return;
                next = _waiting[0];
                _waiting.RemoveAt(0);
                _busy++;
            }
            try
            {
                // Failures are the store's to log; it keeps the previous file.
                next.File.Write(next.Bytes);
            }
            finally
            {
                lock (_gate)
                {
                    _busy--;
                    Written++;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    /// <summary>Writes what is waiting, then stops the thread.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stop = true;
            Monitor.PulseAll(_gate);
        }
        _worker.Join();
    }
}
