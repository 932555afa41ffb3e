namespace Plinkaro.Engine.Input;

/// <summary>One run's end in a recorded session: a checkpoint a replay must reach on the same frame with the same result.</summary>
public sealed record RecordedRunEnd
{
    /// <summary>The recording's frame (from 0) during which the run ended.</summary>
    public int Frame { get; init; }
    /// <summary>The scene the run was played in.</summary>
    public string Scene { get; init; } = "";
    public bool Won { get; init; }
    /// <summary>Game seconds from the load of the run's scene to its end.</summary>
    public double Seconds { get; init; }
    /// <summary>
    /// Seconds on the run's own clock (from its first moment of play to its end), for runs that keep one, such as a
    /// level's finishing time; null for the others.
    /// </summary>
    public double? PlaySeconds { get; init; }
}
