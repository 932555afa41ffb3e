using Plinkaro.Engine;

namespace Plinkaro.Game.Cameras;

/// <summary>An object in the way of the top-down camera: its materials, which way it fades and how far (1 visible, 0 faded).</summary>
public sealed record ObstructionObj(GameObject obj, List<ObstructionMat> materials)
{
    public bool activateFade { get; set; } = true;
    public float tValue { get; set; } = 1f;
}
