/*
 * Drives the car over the finish on a chosen date and checks what the reward box pays, what the
 * player reads and what reaches the disk. FinishAndOpen is the common path: it sets the clock,
 * finishes the level, taps the box and waits for the coins, while the tests differ in the state
 * they prepare and inspect. The day rule, Decide, is also tested alone. Tests that look at the
 * disk dispose the runtime first and then load through ReadBackSaved.
 */
using System.Numerics;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Side;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Side;

public sealed class DailyRewardTests : CarGameRig
{
    /// <summary>
    /// Eleven hours later is 23:00, still the same day, while AddDays(1) moves the day number by
    /// exactly one.
    /// </summary>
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
        // Offsets become day numbers around today, and null passes through as no stored day. Only
        // a missing or earlier day pays; 0 and 30 do not.
        var (pay, store) = DailyBoxReward.Decide(storedOffset is { } d ? today + d : null, today);
        Assert.Equal(pays, pay);
        // Today is stored whether or not the box pays, so a day 30 ahead is pulled back and the
        // box can pay again tomorrow.
        Assert.Equal(today, store);
    }

    /// <summary>Drives from just before the finish, waits for the stars, taps the box and lets the coins land.</summary>
    private (int Before, RoyalBoxManager Box, Label Message) FinishAndOpen(DateTime now)
    {
        Frames(2);
        // Set before the finish is reached, so the day is decided on the test's date and not on
        // the machine's.
        Find<DailyBoxReward>().Clock = () => now;
        var x = Track.FinishX - 4f;
        // HeightAt is nullable and Value throws where there is no ground, so the starting spot
        // must lie on the track.
        var ground = Track.HeightAt(x)!.Value;
        Car.Transform.Position = new Vector3(x, ground + CarTemplate.RideHeight, 0);
        Runtime.Scene.Find("Wheel Back")!.Transform.Position = new Vector3(x - CarTemplate.WheelBase, ground + CarTemplate.WheelRadius, 0);
        Runtime.Scene.Find("Wheel Front")!.Transform.Position = new Vector3(x + CarTemplate.WheelBase, ground + CarTemplate.WheelRadius, 0);
        Keys.Press(Key.D);
        var box = Find<DailyBoxReward>().Box!;
        var button = box.boxes!.GetComponent<Button>()!;
        // D stays held for up to 600 frames, and is let go only once the box can be tapped.
        Assert.True(RunUntil(() => button.IsActiveAndEnabled && button.Interactable, 10 * 60), "the box can be tapped once the stars are in");
        Keys.Release(Key.D);
        // Read right before the tap, so coins gained during the drive would not be counted as the
        // box's pay.
        var before = SaveData.Instance!.Coins;
        Assert.True(Runtime.Ui.Click(button));
        // 1 s to open, 50 coins 0.04 s apart, 0.9 s of flight for the last.
        Seconds(6f);
        Assert.False(button.Interactable, "the box stays open on what it paid");
        Assert.Equal(BoxAnimator.Open, box.boxes.GetComponent<BoxAnimator>()!.State);
        return (before, box, Find<DailyBoxReward>().Message!);
    }

    /// <summary>
    /// Loads into a blank SaveData, so the values returned come from the folder and not from
    /// memory. It replaces the static SaveData.Instance, so anything to compare with must be
    /// captured before the call.
    /// </summary>
    private static (int Coins, int Day, bool Reset) ReadBackSaved(string folder)
    {
        var log = new Plinkaro.Engine.Diagnostics.Log();
        CorvantaDataBase.Configure(folder, log);
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
        return (SaveData.Instance.Coins, SaveData.Instance.RewardBoxDay, log.History.Any(l => l.Contains("Resetting", StringComparison.Ordinal)));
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
        Assert.Equal(DayOf(Noon), SaveData.Instance.RewardBoxDay);

        Runtime.Dispose();
        Assert.Equal((before + FinishCard.DailyCoins, DayOf(Noon), false), ReadBackSaved(Folder));
    }

    [Fact]
    public void When_the_coins_never_reach_the_disk_the_day_is_not_marked_paid_there_either()
    {
        // A folder where the progress file's temporary stands blocks every progress write, as a crash before it would.
        var blocker = Path.Combine(Folder, $".{SaveFile.FileName}.{Environment.ProcessId}.tmp");
        // No file can be created under a name that a directory holds, whereas a plain file could
        // be overwritten.
        Directory.CreateDirectory(blocker);
        var (before, _, _) = FinishAndOpen(Noon);
        Runtime.Dispose();
        Directory.Delete(blocker);

        var settings = new Plinkaro.Engine.Device.StoredSettings(Path.Combine(Folder, "settings.json"), new Plinkaro.Engine.Diagnostics.Log());
        var (coins, day, _) = ReadBackSaved(Folder);
        // Neither half was written: a stored day without its coins would cost the player that
        // day's reward.
        Assert.Equal((before, 0), (coins, day));
        Assert.False(settings.HasKey(DailyBoxReward.DayKey));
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // where earlier builds kept the day
    public void A_stored_day_in_the_future_pays_nothing_and_tomorrow_pays_again(bool inTheSettings)
    {
        if (inTheSettings) Runtime.Device.Settings.SetInt(DailyBoxReward.DayKey, DayOf(Noon) + 30);
        else SaveData.Instance!.RewardBoxDay = DayOf(Noon) + 30;
        var (before, box, message) = FinishAndOpen(Noon);
        Assert.Equal(0, box.collectAdd_Coin);
        Assert.Equal(before, SaveData.Instance!.Coins);
        Assert.Contains("already opened", message.Text);
        // The future day gives way to today although nothing was paid, so the wait is one day and
        // not thirty.
        Assert.Equal(DayOf(Noon), SaveData.Instance.RewardBoxDay);

        Runtime.Ui.Click(ButtonNamed("Next Button"));
        Frames(1);
        FinishAndOpen(Noon.AddDays(1));
        Assert.Equal(before + FinishCard.DailyCoins, SaveData.Instance!.Coins);
    }

    [Fact]
    public void Coins_near_the_largest_count_stop_there_instead_of_wrapping()
    {
        // Any pay above 10 would overflow here, and plain int addition would turn the total
        // negative.
        SaveData.Instance!.Coins = int.MaxValue - 10;
        FinishAndOpen(Noon);
        Assert.Equal(int.MaxValue, SaveData.Instance!.Coins);
    }
}
