namespace Plinkaro.Engine;

/// <summary>The game's own process-wide state, held in a runtime's <see cref="Runtime.Session"/> slot.</summary>
/// <remarks>
/// The engine knows nothing of what it holds; it only tells it when the runtime starts work on the calling thread (a
/// frame, a scene load asked for from outside a frame), so state the game reaches through statics follows the
/// runtime whose behaviours run.
/// </remarks>
public interface IRuntimeSession
{
    /// <summary>The runtime owning this session is about to run its behaviours on the calling thread.</summary>
    void Enter();
}
