using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Ui;

/// <summary>
/// Shows a pictured number ball in the palette the player chose (<see cref="ColourBlindSetting"/>), and turns it the
/// frame the choice changes: the menu and the loading screen stay up while the settings change it.
/// </summary>
public sealed class ValueBallFace : Behaviour
{
    public Image? image;
    /// <summary>The ball's picture in the usual palette (false) or the colour-blind safe one (true).</summary>
    public Func<bool, Texture>? faces;

    private bool? _shown;

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        if (image is null || faces is null) return;
        var safe = ColourBlindSetting.IsOn(Runtime.Device.Settings);
        if (_shown == safe) return;
        _shown = safe;
        image.Texture = faces(safe);
    }
}
