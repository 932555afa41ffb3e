namespace Plinkaro.Engine.Timing;

/// <summary>
/// The clocks of the running game. Game time is real time scaled by <see cref="TimeScale"/> (the game speed;
/// 0 pauses it). Inside <c>FixedUpdate</c> <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class Time
{
    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Game seconds of the current frame, or the fixed step while physics runs.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of the current frame, whatever the game speed.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game seconds of one physics step: 50 steps per second of game time.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>At most this many physics steps run in one frame; the backlog beyond is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;
    /// <summary>A single frame never counts for more than this many real seconds (a stall is not replayed).</summary>
    public float MaxFrameDelta { get; set; } = 0.25f;

    /// <summary>Game speed: 1 normal, 0 paused. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = MathF.Max(0f, value);
    }

    public double GameTime { get; private set; }
    public double RealTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    internal float FixedAccumulator { get; set; }

    /// <summary>
    /// How far game time has run past the last physics step, as a share of the fixed step (0..1): the weight of the
    /// newest step when a pose is drawn between the last two.
    /// </summary>
    public float FixedStepAlpha => Math.Clamp(FixedAccumulator / FixedDeltaTime, 0f, 1f);

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        _frameDelta = UnscaledDeltaTime * _timeScale;
        DeltaTime = _frameDelta;
        RealTime += UnscaledDeltaTime;
        GameTime += _frameDelta;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaTime = FixedDeltaTime;
    }

    internal void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaTime = _frameDelta;
    }

    internal void EndFrame() => FrameCount++;
}
