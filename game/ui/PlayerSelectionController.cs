using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The ball shop: shows one ball at a time, buys a locked ball with coins or unlocks it with rewarded videos, and
/// selects an unlocked ball as the one to play with.
/// </summary>
/// <remarks>
/// <para>Entry i of <see cref="SaveData.BallData"/> belongs to entry i of <see cref="Balls"/>. Before its first
/// frame the shop aligns the record's list with <see cref="Balls"/> (a fresh record gets balls 0 and 1 unlocked),
/// saves, and views the selected ball. While enabled it listens to the orchestrator's rewarded-video list; every
/// video displayed then counts for the ball being viewed.</para>
/// <para>A coin purchase needs at least the price. Watched videos are kept in the record
/// (<see cref="BallData.WatchedVideos"/>), so they survive scene loads and restarts. Every change is saved at once.</para>
/// </remarks>
public sealed class PlayerSelectionController : Behaviour
{
    public const string SelectedCaption = "SELECTED";
    public const string SelectCaption = "SELECT";
    /// <summary>The first balls of a fresh record are free.</summary>
    public const int FreeBalls = 2;

    /// <summary>The face of an unlocked ball: holds the select button.</summary>
    public GameObject? SelectBtn;
    /// <summary>The buy controls of a locked ball (coin purchase and video unlock).</summary>
    public GameObject? BuyButton;
    public Label? CoinTxt;
    /// <summary>Caption of the select button: <see cref="SelectedCaption"/> or <see cref="SelectCaption"/>, or their translations.</summary>
    public Label? SelectBtnTxt;
    public Label? BallPriceTxt;
    public Label? VideoCountTxt;
    /// <summary>Tile colours of the viewed ball and of all others.</summary>
    public Color SelectedSprite = Color.White, UnSelectedSprite = Color.White;
    public GameObject? NotEnoughCoinsPanel;
    public List<PlayerLockUnlock> Balls = new();
    /// <summary>Index of the ball being viewed.</summary>
    public int currentIndex;
    /// <summary>Turns the two captions into the player's language; the captions as they are when empty.</summary>
    public Func<string, string>? Translate;

    private Action? _reward;

    /// <summary>The index of the ball the player selected, within a shop of <paramref name="ballCount"/> balls (0 without a record).</summary>
    public static int SelectedBall(int ballCount)
    {
        var index = SaveData.Instance?.LastSelectedBall ?? 0;
        return index >= 0 && index < ballCount ? index : 0;
    }

    protected override void OnEnable()
    {
        _reward ??= AdCallBack;
        ScreenAdRequests.SubscribeReward(_reward);
    }

    protected override void OnDisable()
    {
        if (_reward is not null) ScreenAdRequests.UnsubscribeReward(_reward);
    }

    protected override void Start()
    {
        IntializePlayerSelection();
        CheckBallLockingUnlocking(SelectedBall(Balls.Count));
    }

    /// <summary>Gives the record one entry per ball (new ones locked; balls 0 and 1 unlocked on a fresh record) and saves.</summary>
    public void IntializePlayerSelection()
    {
        var save = Record;
        if (save.BallData.Count == 0)
            for (var i = 0; i < Balls.Count; i++) save.BallData.Add(new BallData(isUnlocked: i < FreeBalls));
        while (save.BallData.Count < Balls.Count) save.BallData.Add(new BallData(isUnlocked: false));
        for (var i = 0; i < Balls.Count; i++) save.BallData[i].TotalVideosToUnlock = Balls[i].TotalVideosToUnlockPlayer;
        CorvantaDataBase.SaveProgress();
    }

    /// <summary>Makes ball <paramref name="index"/> the viewed ball and refreshes the whole panel.</summary>
    public void CheckBallLockingUnlocking(int index)
    {
        var save = Record;
        currentIndex = index;
        if (CoinTxt is not null) CoinTxt.Text = Number(save.Coins);
        if (index >= 0 && index < Balls.Count && index < save.BallData.Count)
        {
            var ball = Balls[index];
            var data = save.BallData[index];
            ball.TotalWatchedVideoForThisPlayer = data.WatchedVideos;
            ball.IsPlayerUnlock = data.isUnlocked;
            SelectBtn?.SetActive(data.isUnlocked);
            BuyButton?.SetActive(!data.isUnlocked);
            if (data.isUnlocked)
            {
                if (SelectBtnTxt is not null) SelectBtnTxt.Text = Caption(index == save.LastSelectedBall ? SelectedCaption : SelectCaption);
            }
            else
            {
                if (BallPriceTxt is not null) BallPriceTxt.Text = Number(ball.PlayerCoinsPrice);
                if (VideoCountTxt is not null)
                    VideoCountTxt.Text = Number(ball.TotalWatchedVideoForThisPlayer) + " / " + Number(ball.TotalVideosToUnlockPlayer);
            }
        }
        var select = SelectBtn?.GetComponentInChildren<Button>(includeInactive: true);
        for (var i = 0; i < Balls.Count; i++)
        {
            Balls[i].Player?.SetActive(i == index);
            Balls[i].LockBadge?.SetActive(i < save.BallData.Count && !save.BallData[i].isUnlocked);
            if (Balls[i].BtnImg is not { } tile) continue;
            tile.Color = i == index ? SelectedSprite : UnSelectedSprite;
            // The shop opens with the focus on the ball in view, the one in use.
            if (tile.GameObject.GetComponent<Button>() is { } button) button.StartsFocus = i == index;
        }
        // Selecting the ball that is already selected does nothing, so the button says so by not answering.
        if (select is not null) select.Interactable = index != save.LastSelectedBall;
    }

    /// <summary>Views ball <paramref name="lastindex"/> (the tiles' binding).</summary>
    public void LoadLastSelectedBall(int lastindex) => CheckBallLockingUnlocking(lastindex);

    /// <summary>Selects the viewed ball, refreshes and saves.</summary>
    public void OnClickSelectBall()
    {
        if (!IsViewedUnlocked()) return;
        SoundManager.Instance?.PlaySfxMusic();
        Record.LastSelectedBall = currentIndex;
        CheckBallLockingUnlocking(currentIndex);
        CorvantaDataBase.SaveProgress();
    }

    /// <summary>
    /// Buys the viewed ball when the balance covers its price: takes the price, unlocks the ball, refreshes and saves.
    /// Otherwise shows <see cref="NotEnoughCoinsPanel"/> and takes nothing. The bought ball is selected at once:
    /// a player who paid for it means to play with it.
    /// </summary>
    public void OnClickBuyWithCoinsButton()
    {
        if (!IsViewedInRange()) return;
        SoundManager.Instance?.PlaySfxMusic();
        var save = Record;
        var price = Balls[currentIndex].PlayerCoinsPrice;
        Runtime.Log.Info($"Shop: buy ball {currentIndex}: price {Number(price)} coins, balance {Number(save.Coins)} coins");
        if (save.BallData[currentIndex].isUnlocked) return;
        if (save.Coins < price)
        {
            NotEnoughCoinsPanel?.SetActive(true);
            return;
        }
        save.AddCoins(-price);
        save.BallData[currentIndex].isUnlocked = true;
        save.LastSelectedBall = currentIndex;
        CheckBallLockingUnlocking(currentIndex);
        CorvantaDataBase.SaveProgress();
        Runtime.Log.Info($"Shop: bought ball {currentIndex}: paid {Number(price)} coins, balance {Number(save.Coins)} coins");
    }

    /// <summary>Logs "Rewarded Ads" and asks for a rewarded video at once; the reward arrives through <see cref="AdCallBack"/>.</summary>
    public void OnClickBuyWithVideoBtns()
    {
        Runtime.Log.Info("Rewarded Ads");
        try
        {
            StartSequence(ScreenAdRequests.ShowRewardedAd(this, 0f));
        }
        catch (Exception e)
        {
            Runtime.Log.Error(e.Message);
        }
    }

    /// <summary>
    /// One rewarded video for the viewed ball: counts it in the record, unlocks and selects the ball once the count
    /// reaches what it needs (as a purchase does), saves and refreshes.
    /// </summary>
    public void AdCallBack()
    {
        if (!IsViewedInRange()) return;
        var ball = Balls[currentIndex];
        var data = Record.BallData[currentIndex];
        data.AddWatchedVideo();
        ball.TotalWatchedVideoForThisPlayer = data.WatchedVideos;
        if (!data.isUnlocked && data.WatchedVideos >= ball.TotalVideosToUnlockPlayer)
        {
            data.isUnlocked = true;
            Record.LastSelectedBall = currentIndex;
        }
        CorvantaDataBase.SaveProgress();
        CheckBallLockingUnlocking(currentIndex);
    }

    /// <summary>Hides the "not enough coins" panel.</summary>
    public void OnClickCloseNotEnoughCoins()
    {
        SoundManager.Instance?.PlaySfxMusic();
        NotEnoughCoinsPanel?.SetActive(false);
    }

    private static SaveData Record => SaveData.Instance ??= new SaveData();

    private bool IsViewedInRange() => currentIndex >= 0 && currentIndex < Balls.Count && currentIndex < Record.BallData.Count;

    private bool IsViewedUnlocked() => IsViewedInRange() && Record.BallData[currentIndex].isUnlocked;

    private string Caption(string caption) => Translate?.Invoke(caption) ?? caption;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
