using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Stunt.Ghost;

/// <summary>
/// Draws the raced ghost as a see-through ball where the best run's ball was at this moment of the level's clock.
/// It has no collider and moves only its own transform; it is hidden while no ghost is raced, before play, once the
/// level is decided and after the ghost's own finish.
/// </summary>
public sealed class GhostBall : Behaviour
{
    public GhostRun? ghost;
    public IStuntRun? run;
    public MeshRenderer? look;

    protected override void LateUpdate()
    {
        var shown = ghost is { Racing: true, Best: { } best } && run is { IsDecided: false, PlaySeconds: { } now } && now <= best.Seconds;
        if (look is not null) look.Enabled = shown;
        if (shown) Transform.Position = ghost!.Best!.At(run!.PlaySeconds!.Value);
    }
}
