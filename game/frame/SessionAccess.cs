using Plinkaro.Engine;

namespace Plinkaro.Game.Frame;

/// <summary>How a behaviour reaches the game session of the runtime it runs in.</summary>
public static class SessionAccess
{
    /// <summary>The session of the behaviour's runtime (<see cref="GameSession.Of"/>).</summary>
    /// <exception cref="InvalidOperationException">The behaviour's object is not in a live scene.</exception>
    public static GameSession Session(this Behaviour behaviour) => GameSession.Of(behaviour.Runtime);
}
