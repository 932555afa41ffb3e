using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Ads;

/// <summary>
/// The backdrop of the banner's strip: drawn only while a banner is up. The strip stays reserved either way, so
/// without a banner the scene shows through it instead of a flat band.
/// </summary>
public sealed class BannerBackdrop : Behaviour
{
    private Image? _image;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (_image is not null) _image.Enabled = BannerUp();
    }

    private static bool BannerUp() =>
        AdsController.Instance is { IsDestroyed: false } ads && (ads.isApplovinBannerShowing || ads.isGAMBannerShowing);
}
