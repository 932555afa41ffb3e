/*
 * Checks the coin label over a live runtime: it shows the new balance as soon as UpdateCoin is
 * called, then on the following frames counts up from the balance it had when enabled.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

public sealed class CoinBarTests : FreshStart
{
    [Fact]
    public void Update_coin_shows_the_new_balance_at_once_then_counts_up_from_the_balance_at_enabling()
    {
        using var runtime = new Runtime();
        StartGame();
        // Set before the bar joins the scene, because the balance at that moment is where the
        // later count starts.
        Record.Coins = 40;
        var go = new GameObject("Coins");
        var label = go.AddComponent(new Label());
        var bar = go.AddComponent(new CoinBar());
        runtime.Scene.Add(go);
        runtime.RunFrame(Frames.Frame);
        Assert.Equal("40", label.Text);

        Record.Coins = 90;
        bar.UpdateCoin();
        Assert.Equal("90", label.Text);

        var shown = new List<int>();
        for (var i = 0; i < 130; i++)
        {
            runtime.RunFrame(Frames.Frame);
            shown.Add(int.Parse(label.Text));
        }
        Assert.InRange(shown[0], 40, 45);
        // Equal to its own sorted copy means the number never drops along the way.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(90, shown[^1]);
        Assert.True(shown[60] < 90, "the count is still running after one second");
        Assert.Equal(40, bar.lastCoins);
    }
}
