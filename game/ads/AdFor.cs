namespace Plinkaro.Game.Ads;

/// <summary>What a rewarded video of the legacy ad service is for.</summary>
public enum AdFor
{
    DoubleCoins = 0,
    RevivePlayer = 1,
    PlayerUnlocking = 2,
}
