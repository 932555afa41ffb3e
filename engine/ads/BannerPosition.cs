namespace Plinkaro.Engine.Ads;

/// <summary>Where on the screen a banner is placed.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
