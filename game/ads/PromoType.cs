namespace Plinkaro.Game.Ads.CrossPromoUtils;

/// <summary>The form of a cross-promotion.</summary>
public enum PromoType
{
    none = 0,
    Banner = 1,
    Icon = 2,
    Video = 3,
}
