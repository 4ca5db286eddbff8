/*
 * Holds what SequenceRunner keeps between the steps of one routine.
 */
namespace RoyalRow.Engine;

/// <summary>A running timed sequence of a behaviour.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, string name, IEnumerator<float> routine)
    {
        Owner = owner;
        Name = name;
        Routine = routine;
    }

    public Behaviour Owner { get; }
    public string Name { get; }
    internal IEnumerator<float> Routine { get; }
    /// <summary>
    /// Scene time when the next step is due: yielding 0.5 at time 2 gives 2.5.
    /// </summary>
    internal double ResumeAt;
    internal long LastFrame;
    public bool Finished { get; internal set; }
}
