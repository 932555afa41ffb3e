using Plinkaro.Engine;

namespace Plinkaro.Game.Frame;

/// <summary>A game-speed switch for scene bindings that leaves an open pause alone.</summary>
public sealed class ControlTimeScale : Behaviour
{
    /// <summary>
    /// Sets the game speed to <paramref name="t"/> and pauses all audio exactly when it is 0 (resumes it otherwise).
    /// Does nothing while <see cref="GameManager.CurrentState"/> is <see cref="GameState.Paused"/>.
    /// </summary>
    public void SetTimeScale(float t)
    {
        if (GameManager.Instance.CurrentState == GameState.Paused) return;
        Runtime.Time.TimeScale = t;
        Runtime.Audio.Paused = t == 0f;
    }
}
