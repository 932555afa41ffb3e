using System.Numerics;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Side;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Side;

[Collection(GameSingletons.Name)]
public sealed class DailyRewardTests : CarGameRig
{
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0);
    private static int DayOf(DateTime t) => DateOnly.FromDateTime(t).DayNumber;

    [Theory]
    [InlineData(null, true)]  // never opened
    [InlineData(-1, true)]    // opened yesterday
    [InlineData(-400, true)]  // opened long ago
    [InlineData(0, false)]    // opened today already
    [InlineData(30, false)]   // a day in the future: the clock was turned back, or the setting edited
    public void A_box_pays_on_the_first_opening_of_a_day_only(int? storedOffset, bool pays)
    {
        var today = DayOf(Noon);
        var (pay, store) = DailyBoxReward.Decide(storedOffset is { } d ? today + d : null, today);
        Assert.Equal(pays, pay);
        Assert.Equal(today, store);
    }

    /// <summary>Drives from just before the finish, waits for the stars, taps the box and lets the coins land.</summary>
    private (int Before, RoyalBoxManager Box, Label Message) FinishAndOpen(DateTime now)
    {
        Frames(2);
        Find<DailyBoxReward>().Clock = () => now;
        var x = Track.FinishX - 4f;
        var ground = Track.HeightAt(x)!.Value;
        Car.Transform.Position = new Vector3(x, ground + CarTemplate.RideHeight, 0);
        Runtime.Scene.Find("Wheel Back")!.Transform.Position = new Vector3(x - CarTemplate.WheelBase, ground + CarTemplate.WheelRadius, 0);
        Runtime.Scene.Find("Wheel Front")!.Transform.Position = new Vector3(x + CarTemplate.WheelBase, ground + CarTemplate.WheelRadius, 0);
        Keys.Press(Key.D);
        var box = Find<DailyBoxReward>().Box!;
        var button = box.boxes!.GetComponent<Button>()!;
        Assert.True(RunUntil(() => button.IsActiveAndEnabled && button.Interactable, 10 * 60), "the box can be tapped once the stars are in");
        Keys.Release(Key.D);
        var before = SaveData.Instance!.Coins;
        Assert.True(Runtime.Ui.Click(button));
        // 1 s to open, 50 coins 0.04 s apart, 0.9 s of flight for the last.
        Seconds(6f);
        Assert.False(button.Interactable, "the box stays open on what it paid");
        Assert.Equal(BoxAnimator.Open, box.boxes.GetComponent<BoxAnimator>()!.State);
        return (before, box, Find<DailyBoxReward>().Message!);
    }

    private static (int Coins, bool Reset) ReadBackSavedCoins(string folder)
    {
        var log = new Plinkaro.Engine.Diagnostics.Log();
        CorvantaDataBase.Configure(folder, log);
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
        return (SaveData.Instance.Coins, log.History.Any(l => l.Contains("Resetting", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_first_box_of_the_day_pays_what_it_shows_saves_it_and_the_counter_ends_on_the_saved_total()
    {
        var (before, box, message) = FinishAndOpen(Noon);

        Assert.Equal(FinishCard.DailyCoins, box.collectAdd_Coin);
        Assert.Equal(before + box.collectAdd_Coin, SaveData.Instance!.Coins);
        Assert.Equal(before + box.collectAdd_Coin, Find<RoyalItemDisplayer>()._itemQuantity);
        Assert.Equal((before + box.collectAdd_Coin).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Find<RoyalItemDisplayer>()._itemDisplay!.Text);
        Assert.Contains(box.collectAdd_Coin.ToString(System.Globalization.CultureInfo.InvariantCulture), message.Text);
        Assert.Equal(DayOf(Noon), Runtime.Device.Settings.GetInt(DailyBoxReward.DayKey));

        Runtime.Dispose();
        Assert.Equal((before + FinishCard.DailyCoins, false), ReadBackSavedCoins(Folder));
    }

    [Fact]
    public void A_second_box_the_same_day_pays_nothing_and_says_so_and_the_next_day_pays_again()
    {
        var (before, _, _) = FinishAndOpen(Noon);
        var paid = SaveData.Instance!.Coins;
        Assert.Equal(before + FinishCard.DailyCoins, paid);

        Runtime.Ui.Click(ButtonNamed("Next Button"));
        Frames(1);
        var (_, box, message) = FinishAndOpen(Noon.AddHours(11));
        Assert.Equal(0, box.collectAdd_Coin);
        Assert.Equal(paid, SaveData.Instance!.Coins);
        Assert.Contains("already opened", message.Text);
        Assert.Equal(paid, Find<RoyalItemDisplayer>()._itemQuantity);

        Runtime.Ui.Click(ButtonNamed("Next Button"));
        Frames(1);
        FinishAndOpen(Noon.AddDays(1));
        Assert.Equal(paid + FinishCard.DailyCoins, SaveData.Instance!.Coins);
    }

    [Fact]
    public void A_stored_day_in_the_future_pays_nothing_and_tomorrow_pays_again()
    {
        Runtime.Device.Settings.SetInt(DailyBoxReward.DayKey, DayOf(Noon) + 30);
        var (before, box, message) = FinishAndOpen(Noon);
        Assert.Equal(0, box.collectAdd_Coin);
        Assert.Equal(before, SaveData.Instance!.Coins);
        Assert.Contains("already opened", message.Text);
        Assert.Equal(DayOf(Noon), Runtime.Device.Settings.GetInt(DailyBoxReward.DayKey));

        Runtime.Ui.Click(ButtonNamed("Next Button"));
        Frames(1);
        FinishAndOpen(Noon.AddDays(1));
        Assert.Equal(before + FinishCard.DailyCoins, SaveData.Instance!.Coins);
    }

    [Fact]
    public void Coins_near_the_largest_count_stop_there_instead_of_wrapping()
    {
        SaveData.Instance!.Coins = int.MaxValue - 10;
        FinishAndOpen(Noon);
        Assert.Equal(int.MaxValue, SaveData.Instance!.Coins);
    }
}
