namespace Plinkaro.Game.Ads.CrossPromoUtils;

/// <summary>Where a cross-promotion may appear.</summary>
public enum SceneEnum
{
    Menu = 0,
    GamePlay = 1,
}
