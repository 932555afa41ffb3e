namespace Plinkaro.Engine.Timing;

/// <summary>What a timed sequence yields to pause. Yielding <c>null</c> waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of game time (stands still while the game speed is 0).</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(seconds);
    /// <summary>Waits this many seconds of real time, whatever the game speed.</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);
    /// <summary>Waits until the condition holds; checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    /// <summary>Waits one frame.</summary>
    public static Wait? NextFrame => null;

    internal abstract void Begin(Time time);
    internal abstract bool IsDone(Time time);

    private sealed class GameSeconds(float seconds) : Wait
    {
        private double _until;
        internal override void Begin(Time time) => _until = time.GameTime + seconds;
        internal override bool IsDone(Time time) => time.GameTime >= _until - 1e-5;
    }

    private sealed class RealSecondsWait(float seconds) : Wait
    {
        private double _until;
        internal override void Begin(Time time) => _until = time.RealTime + seconds;
        internal override bool IsDone(Time time) => time.RealTime >= _until - 1e-5;
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override void Begin(Time time) { }
        internal override bool IsDone(Time time) => condition();
    }
}
