using RoyalRow.Engine;

namespace RoyalRow.Game.Hosting;

/// <summary>
/// Loading the game's scene on the one main thread: the work is cut into slices, and the app runs one
/// slice a frame between frames of the loading screen. The progress is the share of the slices' weights
/// done, so the bar moves by what has really been built.
/// </summary>
public sealed class SlicedLoad : ISceneLoader, ISceneLoading
{
    private readonly List<(float Weight, Action Run)> _slices = new();
    private readonly int _sceneId;
    private int _next;
    private float _done;
    private float _total;

    /// <param name="sceneId">The index this load answers to in the game's list of scenes.</param>
    public SlicedLoad(int sceneId) => _sceneId = sceneId;

    /// <summary>Whether the loading screen has asked for the load.</summary>
    public bool Begun { get; private set; }

    public bool IsDone => Begun && _next == _slices.Count;
    public float Progress => _total <= 0 ? 0 : _done / _total;

    /// <summary>A piece of the work, weighted by about how long it takes next to the others.</summary>
    public SlicedLoad Add(float weight, Action run)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(weight);
        if (Begun) throw new InvalidOperationException("Slices are added before the load begins.");
        _slices.Add((weight, run));
        _total += weight;
        return this;
    }

    public ISceneLoading LoadSceneAsync(int sceneId)
    {
        if (sceneId != _sceneId) throw new ArgumentOutOfRangeException(nameof(sceneId), sceneId, "No scene has that index.");
        Begun = true;
        return this;
    }

    /// <summary>Runs the next slice once the load has begun; does nothing before or after.</summary>
    public void Advance()
    {
        if (!Begun || _next == _slices.Count) return;
        var (weight, run) = _slices[_next];
        run();
        _next++;
        _done += weight;
    }

    /// <summary>Begins the load if nobody has and runs every slice left, at once.</summary>
    public void RunToEnd()
    {
        Begun = true;
        while (_next < _slices.Count) Advance();
    }
}
