namespace Plinkaro.Game.Ui;

/// <summary>One of the studio's other games, as the shipped store settings list it.</summary>
public sealed class PromotedGame
{
    public string Name { get; init; } = "";
    /// <summary>The game's store page.</summary>
    public string StoreUrl { get; init; } = "";
    /// <summary>The two colours of its icon, "#RRGGBB".</summary>
    public string Color { get; init; } = "#3D6BF0";
    public string AccentColor { get; init; } = "#FFFFFF";
    /// <summary>Where its promotion clip is read from; empty when it has none.</summary>
    public string VideoUrl { get; init; } = "";
}
