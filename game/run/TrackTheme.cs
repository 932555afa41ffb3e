using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Run;

/// <summary>The look of a stretch of levels: the floor's gradient, the rails and bridges, the sky and the light.</summary>
public sealed class TrackTheme
{
    public string Name = "";
    /// <summary>The floor colours from one end of the gradient to the other, as materials.</summary>
    public List<Material> FloorSteps = new();
    public Color Rail;
    public Color Bridge;
    public Color SkyTop;
    public Color SkyBottom;
    public Color Ambient;
}
