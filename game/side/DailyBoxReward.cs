using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Side;

/// <summary>
/// Makes the reward box pay: the first opening of a calendar day puts <see cref="Coins"/> coins in the box and in
/// the player's progress at once (saved before anything pops), later openings that day pop nothing and say so.
/// </summary>
/// <remarks>
/// <para>The day of the last paid opening (days since 1 January of year 1, local time) is kept in the progress
/// record, <see cref="SaveData.RewardBoxDay"/>, and saved in the same write as the coins: a crash at any moment
/// leaves both or neither, so a day is never paid twice nor marked paid without its coins. A record without one
/// reads the stored setting "RewardBoxDay" where earlier builds kept it.</para>
/// <para>A stored day later than today means the clock was turned back (or the file edited): nothing is paid, and
/// the stored day becomes today, so turning the clock back and forth cannot pay twice in a day.</para>
/// </remarks>
public sealed class DailyBoxReward : Behaviour
{
    /// <summary>The stored setting where earlier builds kept the day of the last paid opening.</summary>
    public const string DayKey = "RewardBoxDay";

    /// <summary>Coins in the box on the first opening of a day.</summary>
    public int Coins = 50;
    public RoyalBoxManager? Box;
    /// <summary>Shows the player's coins; it counts up as the box's coins fly in.</summary>
    public RoyalItemDisplayer? Counter;
    /// <summary>Tells the player what the box holds, or that today's is opened.</summary>
    public Label? Message;
    /// <summary>The local time; the device's clock unless a scene or test puts in its own.</summary>
    public Func<DateTime>? Clock;

    /// <summary>Whether an opening today pays, and the day to store after it.</summary>
    public static (bool Pay, int StoreDay) Decide(int? storedDay, int today) =>
        storedDay is { } day && day >= today ? (false, today) : (true, today);

    /// <summary>True when an opening now would pay.</summary>
    public bool Available => Decide(StoredDay, Today).Pay;

    protected override void Awake()
    {
        if (Box is not null) Box.Opening += OnOpening;
    }

    protected override void Start()
    {
        if (Counter is not null) Counter._itemQuantity = SaveData.Instance?.Coins ?? 0;
        Say(Available ? Text(TextKeys.CarBoxInside, Coins) : Text(TextKeys.CarBoxOpenedToday, Coins));
    }

    protected override void OnDestroy()
    {
        if (Box is not null) Box.Opening -= OnOpening;
    }

    private void OnOpening(RoyalBoxManager box)
    {
        var (pay, storeDay) = Decide(StoredDay, Today);
        box.collectAdd_Diamond = 0;
        box.collectAdd_Coin = 0;
        if (SaveData.Instance is not { } save)
        {
            Say(Text(TextKeys.CarBoxOpenedToday, Coins));
            return;
        }
        save.RewardBoxDay = storeDay;
        if (pay)
        {
            box.collectAdd_Coin = Coins;
            save.AddCoins(Coins);
        }
        CorvantaDataBase.SaveProgress();
        Say(Text(pay ? TextKeys.CarBoxPaid : TextKeys.CarBoxOpenedToday, Coins));
    }

    private int Today => DateOnly.FromDateTime(Clock?.Invoke() ?? Runtime.Device.Now).DayNumber;

    private int? StoredDay
    {
        get
        {
            if (SaveData.Instance is { RewardBoxDay: not 0 and var day }) return day;
            var settings = Runtime.Device.Settings;
            return settings.HasKey(DayKey) ? settings.GetInt(DayKey) : null;
        }
    }

    private void Say(string text)
    {
        if (Message is not null) Message.Text = text;
    }

    /// <summary>The message under <paramref name="key"/> in the chosen language, with "{0}" standing for the coins.</summary>
    private static string Text(string key, int coins) =>
        (LocalizationManager.Instance?.GetLocalizedValue(key) ?? LocalizationManager.NotFoundValue)
            .Replace("{0}", coins.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
