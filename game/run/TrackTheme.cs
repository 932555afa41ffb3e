using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Run;

/// <summary>
/// The look of a stretch of levels: the floor's gradient, the rails and bridges, the spikes, the edges of openings and
/// gate posts, the sky and the light.
/// </summary>
/// <remarks>Spikes and edges keep well apart from the floor in lightness, not only in hue, so they read in grey.</remarks>
public sealed class TrackTheme
{
    public string Name = "";
    /// <summary>The floor colours from one end of the gradient to the other, as materials.</summary>
    public List<Material> FloorSteps = new();
    public Color Rail;
    public Color Bridge;
    public Color Spike;
    /// <summary>The lip of the floor where it stops at an opening, and the posts of gates.</summary>
    public Color Edge;
    public Color SkyTop;
    public Color SkyBottom;
    public Color Ambient;
}
