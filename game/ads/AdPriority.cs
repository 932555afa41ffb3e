namespace Plinkaro.Game.Ads;

/// <summary>The two networks behind the mediation service: its own demand, and Google Ad Manager.</summary>
public enum AdPriority
{
    Applovin = 0,
    GAM = 1,
}
