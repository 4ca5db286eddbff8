namespace RoyalRow.Engine;

/// <summary>
/// A sequence of one wait and one step, made once by its owner and started again and again: an iterator
/// method is a new object at every start, this is not. Starting it while it runs starts it over.
/// </summary>
public sealed class AfterWait : IEnumerator<float>
{
    private readonly Behaviour _owner;
    private readonly string _name;
    private readonly Action _then;
    private float _wait;
    private int _step;

    public AfterWait(Behaviour owner, string name, Action then)
    {
        _owner = owner;
        _name = name;
        _then = then;
    }

    public float Current { get; private set; }
    object System.Collections.IEnumerator.Current => Current;

    /// <summary>Runs <c>then</c> after <paramref name="seconds"/> of game time, as a sequence of the owner.</summary>
    public void Start(float seconds)
    {
        // One routine object can be stepped by one sequence only: an earlier run gives way.
        _owner.StopSequence(_name);
        _wait = seconds;
        _step = 0;
        _owner.StartSequence(_name, this);
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = _wait;
                return true;
            case 1:
                _step = 2;
                _then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;
    public void Dispose() { }
}
