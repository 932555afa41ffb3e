/*
 * Tests the ball shop against the progress file. OpenShop drops the record in memory, loads the
 * file and builds a new panel over it, so calling it again plays the part of a restart. Tests set
 * up the record, save it, open the shop and click its buttons by name; ReadFile then loads the
 * file anew to show what was really saved. The runtime belongs to the ad rig, whose Step also
 * carries a rewarded video from request to payment.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Ads;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>The ball shop as the menu builds it, with the house ad network behind its video button.</summary>
public sealed class ShopTests : FreshStart, IDisposable
{
    private readonly AdRig _ads;
    /// <summary>
    /// The shop opened last, and the only one Find searches; it is null until OpenShop has run, so
    /// that call must come first.
    /// </summary>
    private GameObject? _panel;

    public ShopTests() => _ads = new AdRig(caseSession: true).Started();

    private Runtime Runtime => _ads.Runtime;

    /// <summary>Opens a fresh copy of the shop over what the progress file holds, as a scene load would.</summary>
    private PlayerSelectionController OpenShop(Action<PlayerSelectionController>? setUp = null)
    {
        if (_panel is not null) Runtime.Scene.Destroy(_panel);
        // An empty record goes in before loading, so anything changed in memory but not saved is
        // lost here as it would be in a restart.
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
        _panel = ShopScreen.Build(() => { }, out var shop);
        // Changes such as a test price are made before the panel joins the scene, so the shop
        // starts with them.
        setUp?.Invoke(shop);
        Runtime.Scene.Add(_panel);
        _panel.SetActive(true);
        Runtime.RunFrame(Frames.Frame);
        return shop;
    }

    private static SaveData ReadFile()
    {
        // Reading replaces the shared record as well as returning it, so a record fetched earlier
        // is no longer the current one after this call.
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
        return SaveData.Instance;
    }

    /// <summary>
    /// Hidden buttons are found too. Single throws when the name is missing or used twice, so the
    /// button is never picked by chance.
    /// </summary>
    private Button Find(string name) =>
        _panel!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    private void WatchVideo()
    {
        Assert.True(Runtime.Ui.Click(Find("Watch Video Button")));
        _ads.Step(8f); // the video shows (and pays), closes itself, and the next one loads
    }

    [Fact]
    public void A_fresh_record_gets_one_entry_per_ball_with_the_first_two_unlocked_and_views_ball_0_selected()
    {
        StartGame();
        var shop = OpenShop();

        var saved = ReadFile().BallData;
        Assert.Equal(shop.Balls.Count, saved.Count);
        // Other tests click tiles up to number 7 and list eight video counts, so they need at
        // least eight balls.
        Assert.True(shop.Balls.Count >= 8);
        Assert.Equal(shop.Balls.Select((_, i) => i < 2), saved.Select(b => b.isUnlocked));
        Assert.Equal(0, shop.currentIndex);
        Assert.Equal("SELECTED", shop.SelectBtnTxt!.Text);
        Assert.True(shop.SelectBtn!.ActiveSelf);
        Assert.False(shop.BuyButton!.ActiveSelf);
        // Of the ball models only the one being viewed may be active; here that is ball 0.
        Assert.Equal(shop.Balls.Select((_, i) => i == 0), shop.Balls.Select(b => b.Player!.ActiveSelf));
    }

    [Fact]
    public void A_shorter_record_gets_locked_entries_appended_and_keeps_its_own()
    {
        StartGame();
        // Three entries, the first of them locked, differ from the fresh pattern on purpose: were
        // the shop to rebuild the record, ball 0 would come out unlocked.
        Record.BallData.AddRange([new BallData(false), new BallData(true), new BallData(true)]);
        CorvantaDataBase.SaveProgress();

        var shop = OpenShop();

        var saved = ReadFile().BallData;
        Assert.Equal(shop.Balls.Count, saved.Count);
        Assert.Equal([false, true, true], saved.Take(3).Select(b => b.isUnlocked));
        Assert.All(saved.Skip(3), b => Assert.False(b.isUnlocked));
    }

    /// <summary>
    /// The rows sit around the limit: one coin short is refused, the exact price leaves 0 and one
    /// coin over leaves 1. A price of 0 can be paid from an empty purse.
    /// </summary>
    [Theory]
    [InlineData(99, 100, false, 99)]
    [InlineData(100, 100, true, 0)] // the balance covers the price exactly
    [InlineData(101, 100, true, 1)]
    [InlineData(0, 0, true, 0)]
    public void A_coin_purchase_needs_at_least_the_price(int balance, int price, bool bought, int balanceAfter)
    {
        StartGame();
        Record.Coins = balance;
        CorvantaDataBase.SaveProgress();
        var shop = OpenShop(s => s.Balls[3].PlayerCoinsPrice = price);
        Runtime.Ui.Click(Find("Ball Tile 3"));
        Assert.Equal(3, shop.currentIndex);
        Assert.True(shop.BuyButton!.ActiveSelf);

        Assert.True(Runtime.Ui.Click(Find("Buy Button")));

        // The outcome is read from the file, so a purchase that changed only the shop's own
        // display would fail.
        var saved = ReadFile();
        Assert.Equal((bought, balanceAfter), (saved.BallData[3].isUnlocked, saved.Coins));
        Assert.Equal(!bought, shop.NotEnoughCoinsPanel!.ActiveSelf);
        Assert.Equal(bought, shop.SelectBtn!.ActiveSelf);
        // A ball just bought is the one played with from now on; a refused purchase changes nothing.
        Assert.Equal(bought ? 3 : 0, saved.LastSelectedBall);
        if (bought) Assert.Equal("SELECTED", shop.SelectBtnTxt!.Text);
        Assert.Equal(balanceAfter.ToString(), shop.CoinTxt!.Text);
        // The log names what each number is.
        Assert.Contains(Runtime.Log.History, l => l.EndsWith($"Shop: buy ball 3: price {price} coins, balance {balance} coins", StringComparison.Ordinal));
        // Any gives a yes or no that can be compared with the outcome, so a refused purchase must
        // leave no "bought" line.
        Assert.Equal(bought, Runtime.Log.History.Any(l => l.EndsWith($"Shop: bought ball 3: paid {price} coins, balance {balanceAfter} coins", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_not_enough_coins_panel_closes_with_its_button()
    {
        StartGame();
        var shop = OpenShop();
        // Ball 7 costs more than the 5 coins at hand, which is what brings up the panel; the last
        // check shows those 5 untouched.
        Runtime.Ui.Click(Find("Ball Tile 7"));
        Runtime.Ui.Click(Find("Buy Button"));
        Assert.True(shop.NotEnoughCoinsPanel!.ActiveSelf);

        Assert.True(Runtime.Ui.Click(Find("Not Enough Coins Ok")));

        Assert.False(shop.NotEnoughCoinsPanel.ActiveSelf);
        Assert.Equal(5, ReadFile().Coins);
    }

    [Fact]
    public void Watched_videos_are_kept_across_a_reload_and_unlock_the_ball_at_its_count()
    {
        StartGame();
        var shop = OpenShop();
        Runtime.Ui.Click(Find("Ball Tile 2"));
        // Read from the shop and not written as a number, so changing how many videos the ball
        // takes leaves the test valid.
        var needed = shop.Balls[2].TotalVideosToUnlockPlayer;
        // Watched first, then needed: the count fills up toward the target.
        Assert.Equal($"0 / {needed}", shop.VideoCountTxt!.Text);

        WatchVideo();
        Assert.Equal($"1 / {needed}", shop.VideoCountTxt.Text);
        Assert.False(ReadFile().BallData[2].isUnlocked);

        // Leaving the scene and coming back, even after a restart, keeps the count.
        shop = OpenShop();
        Runtime.Ui.Click(Find("Ball Tile 2"));
        Assert.Equal($"1 / {needed}", shop.VideoCountTxt!.Text);
        // Starts at 1 because one video was watched before the reload: for a ball that needs 3,
        // two more are played here.
        for (var i = 1; i < needed; i++) WatchVideo();

        var file = ReadFile();
        Assert.Equal((true, needed), (file.BallData[2].isUnlocked, file.BallData[2].WatchedVideos));
        Assert.Equal(2, file.LastSelectedBall); // unlocked by videos is selected as a purchase is
        Assert.True(shop.SelectBtn!.ActiveSelf);
    }

    [Fact]
    public void A_video_at_the_largest_count_keeps_that_count_and_unlocks_the_ball()
    {
        StartGame();
        // Opened once just to fill the record, since entry 2 has to exist before its count can be
        // set; the second opening loads the changed file.
        OpenShop();
        // One more than int.MaxValue would wrap to a negative number and put the ball out of
        // reach, so the count has to stay where it is.
        Record.BallData[2].WatchedVideos = int.MaxValue;
        CorvantaDataBase.SaveProgress();
        var shop = OpenShop();
        Runtime.Ui.Click(Find("Ball Tile 2"));

        WatchVideo();
        var saved = ReadFile().BallData[2];
        Assert.Equal((true, int.MaxValue), (saved.isUnlocked, saved.WatchedVideos));
        Assert.True(shop.SelectBtn!.ActiveSelf);
    }

    [Fact]
    public void A_video_counts_for_the_ball_viewed_when_it_is_displayed_and_a_hidden_shop_earns_nothing()
    {
        StartGame();
        var shop = OpenShop();
        Runtime.Ui.Click(Find("Ball Tile 4"));
        Runtime.Ui.Click(Find("Watch Video Button"));
        Runtime.Ui.Click(Find("Ball Tile 5")); // before the request goes out and the video displays
        _ads.Step(8f);

        // The click was made on ball 4, but ball 5 was in view when the video displayed, so the
        // single count is at index 5.
        Assert.Equal([0, 0, 0, 0, 0, 1, 0, 0], ReadFile().BallData.Select(b => b.WatchedVideos));

        _panel!.SetActive(false);
        // The ad is requested from the controller directly, as the hidden panel's button cannot be
        // used. The total staying at 1 shows that a hidden shop takes no credit.
        _ads.Controller.ShowRewardedAd();
        _ads.Step(8f);
        Assert.Equal(1, ReadFile().BallData.Sum(b => b.WatchedVideos));
    }

    [Fact]
    public void The_selected_ball_is_stored_and_shown_selected_after_a_restart()
    {
        StartGame();
        // Ball 4 is unlocked but not selected, so viewing it offers SELECT; the record has one
        // entry per ball and needs no filling up.
        Record.BallData.AddRange(Enumerable.Range(0, 8).Select(i => new BallData(i is 0 or 1 or 4)));
        CorvantaDataBase.SaveProgress();
        var shop = OpenShop();
        Runtime.Ui.Click(Find("Ball Tile 4"));
        Assert.Equal("SELECT", shop.SelectBtnTxt!.Text);

        Assert.True(Runtime.Ui.Click(Find("Select Button")));
        Assert.Equal("SELECTED", shop.SelectBtnTxt.Text);
        // The button goes dead once its ball is the selected one, leaving nothing to press twice.
        Assert.False(Find("Select Button").Interactable);

        shop = OpenShop();
        Assert.Equal(4, ReadFile().LastSelectedBall);
        // The static lookup is given the number of balls and must agree with both the file and the
        // reopened shop.
        Assert.Equal(4, PlayerSelectionController.SelectedBall(shop.Balls.Count));
        Assert.Equal((4, "SELECTED"), (shop.currentIndex, shop.SelectBtnTxt!.Text));
        Assert.True(shop.Balls[4].Player!.ActiveSelf);
    }

    [Fact]
    public void Tiles_of_locked_balls_carry_their_price_until_bought()
    {
        StartGame();
        Record.Coins = 1000;
        CorvantaDataBase.SaveProgress();
        var shop = OpenShop();
        // Badges start at ball 2 because a fresh record unlocks the first two.
        Assert.Equal(shop.Balls.Select((_, i) => i >= 2), shop.Balls.Select(b => b.LockBadge!.ActiveSelf));

        Runtime.Ui.Click(Find("Ball Tile 2"));
        Runtime.Ui.Click(Find("Buy Button"));

        Assert.False(shop.Balls[2].LockBadge!.ActiveSelf);
        // Despite their names these two members hold colours. The tile in view has one and all the
        // others have the second.
        Assert.Equal(shop.Balls[2].BtnImg!.Color, shop.SelectedSprite);
        Assert.All(shop.Balls.Where((_, i) => i != 2), b => Assert.Equal(shop.UnSelectedSprite, b.BtnImg!.Color));
    }

    [Fact]
    public void The_first_ball_costs_no_more_than_a_few_levels_pay()
    {
        var firstPaid = ShopScreen.Offers.First(o => o.Coins > 0);
        // A quick-mode level pays 25 to 75 coins; a newcomer should afford the first ball within about four levels.
        Assert.InRange(firstPaid.Coins, 50, 4 * 50);
        // Comparing the prices with their sorted copy requires that they never fall from one offer
        // to the next; equal neighbours are allowed.
        Assert.Equal(ShopScreen.Offers.Select(o => o.Coins).Order(), ShopScreen.Offers.Select(o => o.Coins));
    }

    /// <summary>
    /// Because the class lists IDisposable again, a disposal through the interface arrives here.
    /// The plain Dispose() call binds to the inherited method and not to this one, so there is no
    /// endless loop; the rig goes first and the base clean-up follows.
    /// </summary>
    void IDisposable.Dispose()
    {
        _ads.Dispose();
        Dispose();
    }
}
