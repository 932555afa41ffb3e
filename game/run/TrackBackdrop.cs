using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Run;

/// <summary>
/// Puts the sky, the light and the rail, bridge, spike and edge colours of the track's current theme on the scene; the floors
/// colour themselves (<see cref="GradientScript"/>). It follows the theme as it changes (the endless track).
/// </summary>
public sealed class TrackBackdrop : Behaviour
{
    public RenderSettings? environment;
    public Camera? runCamera;
    /// <summary>The shared materials of every rail and bridge of the track.</summary>
    public Material? rail;
    public Material? bridge;
    public Material? spike;
    /// <summary>The shared materials of the floor's edges at openings and of gate posts.</summary>
    public IReadOnlyList<Material> edges = [];

    private TrackTheme? _shown;

    protected override void Update()
    {
        if (LevelGenerator.Instance?.Theme is not { } theme || theme == _shown) return;
        _shown = theme;
        if (environment is not null)
        {
            environment.SkyColorTop = theme.SkyTop;
            environment.SkyColorBottom = theme.SkyBottom;
            environment.FogColor = theme.SkyBottom;
            environment.AmbientColor = theme.Ambient;
        }
        if (runCamera is not null) runCamera.ClearColor = theme.SkyTop;
        if (rail is not null) rail.Color = theme.Rail;
        if (bridge is not null) bridge.Color = theme.Bridge;
        if (spike is not null) spike.Color = theme.Spike;
        foreach (var edge in edges) edge.Color = theme.Edge;
    }
}
