using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Side;

/// <summary>
/// Dresses a side scene's ball in the ball selected in the shop: before the first frame its renderer takes the
/// material of the player's selection from <see cref="Skins"/> (shop order), and its trail that ball's colour.
/// </summary>
/// <remarks>A selection out of range (or no progress record) shows the first ball, as the shop does.</remarks>
public sealed class SelectedBallLook : Behaviour
{
    /// <summary>One material per shop ball, in shop order.</summary>
    public IReadOnlyList<Material> Skins = [];
    /// <summary>The trail's colour per shop ball, in shop order.</summary>
    public IReadOnlyList<Color> TrailColors = [];

    /// <summary>The shop index shown.</summary>
    public int Shown { get; private set; } = -1;

    protected override void Start()
    {
        if (Skins.Count == 0) return;
        Shown = PlayerSelectionController.SelectedBall(Skins.Count);
        if (GetComponent<MeshRenderer>() is { } renderer) renderer.Material = Skins[Shown];
        if (Shown < TrailColors.Count && GetComponent<TrailRenderer>() is { Material: { } trail })
            trail.Color = TrailColors[Shown].WithAlpha(0.6f);
    }
}
