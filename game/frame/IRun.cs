namespace Plinkaro.Game.Frame;

/// <summary>
/// One run of a mode as the behaviours that end or read it see it: a ball's contacts, a finish, a fall, a progress
/// bar. Each mode's run manager implements it and the scene builder hands it to those behaviours.
/// </summary>
/// <remarks>
/// A run ends once: the first <see cref="Win"/> or <see cref="Lose"/> decides the result and raises
/// <see cref="RunEnded"/>; later calls neither change the result nor raise the event again. <see cref="IsOver"/> turns true no later than that, and may
/// turn true earlier, when play stops before the result is known (a quick-mode ball past the finish line).
/// </remarks>
public interface IRun
{
    /// <summary>Play has stopped: no steering, and no contact or fall changes the result any more.</summary>
    bool IsOver { get; }

    void Win();

    void Lose();

    /// <summary>Raised once per run with its result (true: won).</summary>
    event Action<bool>? RunEnded;

    /// <summary>
    /// Game seconds on the run's own clock, from its first moment of play (not the scene's load) until now or its
    /// end; null for a run that keeps no clock of its own. Final by the time <see cref="RunEnded"/> is raised.
    /// </summary>
    double? PlaySeconds => null;
}
