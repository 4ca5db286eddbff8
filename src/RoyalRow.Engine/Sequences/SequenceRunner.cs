namespace RoyalRow.Engine;

/// <summary>
/// Runs timed sequences. Starting one runs its first step at once; each yielded number is a wait in
/// game seconds (0 means the next frame). A sequence ends with its last step, when stopped by name,
/// or when its behaviour or object leaves the scene.
/// </summary>
public sealed class SequenceRunner
{
    // A wait that lands on a frame boundary must not slip a frame through rounding.
    private const double Epsilon = 1e-6;
    private readonly Scene _scene;
    private readonly List<Sequence> _running = new();

    // Finished sequences, handed out again: starting one allocates nothing in steady play.
    private readonly Stack<Sequence> _free = new();

    internal SequenceRunner(Scene scene) => _scene = scene;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var s in _running) if (!s.Finished) n++;
            return n;
        }
    }

    public bool IsRunning(Behaviour owner, string name)
    {
        foreach (var s in _running)
            if (!s.Finished && s.Owner == owner && s.Name == name) return true;
        return false;
    }

    internal Sequence Start(Behaviour owner, string name, IEnumerator<float> routine)
    {
        Sequence seq;
        if (_free.Count > 0)
        {
            seq = _free.Pop();
            seq.Reset(owner, name, routine);
        }
        else seq = new Sequence(owner, name, routine);
        if (owner.Removed) { seq.Finished = true; return seq; }
        _running.Add(seq);
        StepOnce(seq);
        return seq;
    }

    internal void Stop(Behaviour owner, string name)
    {
        foreach (var s in _running)
            if (s.Owner == owner && s.Name == name) s.Finished = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.Finished = true;
    }

    private void StepOnce(Sequence seq)
    {
        using var _ = _scene.MakeCurrent();
        seq.LastFrame = _scene.FrameCount;
        if (!seq.Routine.MoveNext())
        {
            seq.Finished = true;
            return;
        }
        seq.ResumeAt = _scene.Time + Math.Max(0f, seq.Routine.Current);
    }

    internal void Advance()
    {
        var now = _scene.Time + Epsilon;
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var s = _running[i];
            if (s.Finished || s.ResumeAt > now) continue;
            if (s.Owner.Removed || !s.Owner.Object.Exists) { s.Finished = true; continue; }
            // A step never runs twice in one frame: a wait of 0 means the next frame.
            if (s.LastFrame == _scene.FrameCount) continue;
            StepOnce(s);
        }
    }

    internal void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.Finished) _free.Push(s);
            else _running[kept++] = s;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
