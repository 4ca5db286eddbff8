namespace RoyalRow.Engine;

/// <summary>
/// A running timed sequence of a behaviour. The runner reuses the object for a later sequence once this
/// one has finished and the frame has ended, so a handle is for looking at while it runs.
/// </summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, string name, IEnumerator<float> routine) => Reset(owner, name, routine);

    public Behaviour Owner { get; private set; } = null!;
    public string Name { get; private set; } = "";
    internal IEnumerator<float> Routine { get; private set; } = null!;
    /// <summary>
    /// Scene time when the next step is due: yielding 0.5 at time 2 gives 2.5.
    /// </summary>
    internal double ResumeAt;
    internal long LastFrame;
    public bool Finished { get; internal set; }

    internal void Reset(Behaviour owner, string name, IEnumerator<float> routine)
    {
        Owner = owner;
        Name = name;
        Routine = routine;
        ResumeAt = 0;
        LastFrame = 0;
        Finished = false;
    }
}
