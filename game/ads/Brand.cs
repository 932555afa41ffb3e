namespace Plinkaro.Game.Ads;

/// <summary>The maker's brands; every build belongs to one.</summary>
public enum Brand
{
    Vantorix = 1,
    Quelloria = 2,
    Brimwell = 3,
}
