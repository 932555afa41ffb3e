using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Run;

/// <summary>
/// Colours its floor piece from the level's theme: the floor steps along the theme's gradient patch by patch, one
/// end to the other and back, so the track shades gently from the start to the finish.
/// </summary>
/// <remarks>
/// The patch is found by the <see cref="MySizeScript"/> of the patch it belongs to: its place along the track is
/// its z over the patch length. Without a theme, or outside a patch, the floor keeps its colour.
/// </remarks>
public sealed class GradientScript : Behaviour
{
    protected override void Start()
    {
        var steps = LevelGenerator.Instance?.Theme?.FloorSteps;
        if (steps is not { Count: > 0 } || GetComponent<MeshRenderer>() is not { } renderer) return;
        var patch = Transform.Parent?.GameObject.GetComponent<MySizeScript>();
        if (patch is not { PatchSizeVal: > 0 }) return;
        renderer.Material = steps[Step((int)MathF.Round(patch.Transform.Position.Z / patch.PatchSizeVal), steps.Count)];
    }

    /// <summary>Patch <paramref name="place"/> along the track, on a gradient of <paramref name="count"/> steps walked there and back.</summary>
    public static int Step(int place, int count)
    {
        if (count <= 1) return 0;
        var period = 2 * (count - 1);
        var k = ((place % period) + period) % period;
        return k < count ? k : period - k;
    }
}
