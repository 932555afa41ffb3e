using System.Collections;

namespace Plinkaro.Engine.Timing;

/// <summary>A running timed sequence: an iterator resumed frame by frame after each of its waits.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal Wait? Current { get; set; }
    internal int ResumeFrame { get; set; }
    public bool IsRunning { get; internal set; } = true;
}
