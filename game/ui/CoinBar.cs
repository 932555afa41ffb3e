using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ui;

/// <summary>A coin label: shows the balance when enabled and counts up to a new balance with <see cref="UpdateCoin"/>.</summary>
public sealed class CoinBar : Behaviour
{
    public const float CountSeconds = 2f;

    public Label? coinText;
    /// <summary>The balance when the bar was last enabled; every count starts from it.</summary>
    public int lastCoins;

    protected override void OnEnable()
    {
        coinText = GetComponent<Label>();
        lastCoins = SaveData.Instance?.Coins ?? 0;
        DisplayCharacters(lastCoins);
    }

    /// <summary>
    /// Shows the current balance at once, then counts from <see cref="lastCoins"/> up to it over 2 s (the tween
    /// writes the label from its first step on). <see cref="lastCoins"/> is kept, so a later count starts there again.
    /// </summary>
    public void UpdateCoin()
    {
        var coins = SaveData.Instance?.Coins ?? 0;
        Runtime.Tweens.Int(lastCoins, coins, CountSeconds, DisplayCharacters).SetLink(GameObject);
        DisplayCharacters(coins);
    }

    /// <summary>Writes <paramref name="numOfCharacters"/> into the label as a decimal number.</summary>
    public void DisplayCharacters(int numOfCharacters)
    {
        if (coinText is not null) coinText.Text = numOfCharacters.ToString(CultureInfo.InvariantCulture);
    }
}
