namespace Plinkaro.Game.Ui;

/// <summary>Which app store the rate button opens.</summary>
public enum Platform
{
    Apple = 0,
    Google = 1,
}
