using System.Numerics;

namespace Plinkaro.Game.Stunt.Ghost;

/// <summary>
/// One stunt run as its ghost replays it: the ball's position on the level's clock every <see cref="Interval"/>
/// seconds and the clock's time at each checkpoint. It is drawn, never simulated again, so it cannot touch the game.
/// </summary>
public sealed class GhostPath
{
    /// <summary>Seconds between samples: 20 a second, smooth enough once drawn between them.</summary>
    public const float DefaultInterval = 0.05f;

    /// <summary>The version of the game the run was played with.</summary>
    public string Version { get; init; } = "";
    /// <summary>The level's stable name, and the SHA-256 of its file as it was played (empty for a level without one).</summary>
    public string Level { get; init; } = "";
    public string LevelDigest { get; init; } = "";
    public float Interval { get; init; } = DefaultInterval;
    /// <summary>The run's time on the level's clock at its end.</summary>
    public double Seconds { get; init; }
    public bool Won { get; init; }
    /// <summary>The ball at 0, <see cref="Interval"/>, 2 × <see cref="Interval"/> … seconds of play.</summary>
    public List<Vector3> Points { get; init; } = new();
    /// <summary>Each checkpoint reached, by its number from 1, with the clock's time then, in the order reached.</summary>
    public List<GhostCheckpoint> Checkpoints { get; init; } = new();

    /// <summary>The run's time in whole milliseconds, as records compare times.</summary>
    public int Ms => LevelTimes.Ms(Seconds);

    /// <summary>The ball at <paramref name="seconds"/> of play, between the samples on either side; held at the ends.</summary>
    public Vector3 At(double seconds)
    {
        if (Points.Count == 0) return Vector3.Zero;
        var place = Math.Max(0, seconds) / Interval;
        var i = (int)Math.Min(Math.Floor(place), Points.Count - 1);
        if (i >= Points.Count - 1) return Points[^1];
        return Vector3.Lerp(Points[i], Points[i + 1], (float)(place - i));
    }

    /// <summary>The clock's time when the run first reached checkpoint <paramref name="number"/>; null when it never did.</summary>
    public double? CheckpointSeconds(int number)
    {
        foreach (var checkpoint in Checkpoints)
            if (checkpoint.Number == number) return checkpoint.Seconds;
        return null;
    }
}
