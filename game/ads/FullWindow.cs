using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Ads;

/// <summary>
/// Keeps its rectangle on the whole window whatever its parent's: a modal shade inside a panel that keeps clear of
/// the banner's strip still darkens the strip, so no bright band is left above it.
/// </summary>
public sealed class FullWindow : Behaviour
{
    private UiRect? _rect;

    protected override void Awake() => _rect = GetComponent<UiRect>();

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (_rect is null || Transform.Parent?.GameObject.GetComponent<UiRect>() is not { } parent) return;
        var area = parent.ScreenRect;
        var window = new Vector2(Runtime.Device.ScreenWidth, Runtime.Device.ScreenHeight);
        if (area.Width <= 0 || area.Height <= 0 || window.X <= 0 || window.Y <= 0) return;
        var origin = new Vector2(area.X, area.Y);
        var size = new Vector2(area.Width, area.Height);
        _rect.SetAnchors(-origin / size, (window - origin) / size);
    }
}
