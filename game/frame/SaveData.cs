namespace Plinkaro.Game.Frame;

/// <summary>
/// All progress of the game in one record. The fields are written to "SavedGame.json" under their own names, in
/// declaration order; <see cref="Instance"/> is not part of the file.
/// </summary>
/// <remarks>
/// Reach the record through <see cref="Instance"/> on every use and never keep a reference: a failed digest check
/// replaces the object. Call <see cref="CorvantaDataBase.SaveProgress"/> when a change must survive.
/// </remarks>
public sealed class SaveData
{
    /// <summary>The current session's record (<see cref="GameSession.Progress"/>); empty until start-up creates it (<see cref="Boot.Execute"/>).</summary>
    public static SaveData? Instance
    {
        get => GameSession.Current.Progress;
        set => GameSession.Current.Progress = value;
    }

    public int FirstTime;
    public float GamePlayMusic = 1f;
    public float MainMenuMusic = 1f;
    /// <summary>Value of the audio mixer parameter "Music".</summary>
    public float MusicVolume = 1f;
    /// <summary>Value of the audio mixer parameter "Sfx".</summary>
    public float SFXVolume = 1f;
    public float SplashSound = 1f;
    /// <summary>When true no banner, interstitial or app-open ad is shown; rewarded videos stay available.</summary>
    public bool RemoveAds;
    public int Level = 1;
    public int Coins = 5;
    public float BallSpeed = 1f;
    /// <summary>The current quick-mode level.</summary>
    public int Levelnumber = 1;
    /// <summary>Index of the selected ball.</summary>
    public int LastSelectedBall;
    public int GameTime;
    public bool UseSound = true;
    /// <summary>Per-ball unlock state, index = ball index.</summary>
    public List<BallData> BallData;
    public int CorvantaAdsCounter;
    public int CorvantaAdsConditionalCounter;
    public int CurrentVideoNumber;
    public int CurrentBannerAdNumber;
    public int CurrentIconAdNumber;
    public int MaxSaveIconAdNumber;
    public int MaxSaveBannerAdNumber;
    public int MaxSaveVideoNumber;
    public bool IsHasJson;
    /// <summary>
    /// The day (days since 1 January of year 1) of the last reward box that paid; 0 for never. It is saved in the
    /// same write as the coins it paid, so a crash keeps both or neither.
    /// </summary>
    public int RewardBoxDay;
    /// <summary>The daily track's days, streak and best finish.</summary>
    public DailyRecord Daily = new();
    public CrossPromoManager crossPromo;
    /// <summary>The digest written by the last save: 64 lowercase hexadecimal characters.</summary>
    public string hashOfSaveData = "";

    /// <summary>A record with every default, an empty ball list and an empty cross-promotion record.</summary>
    public SaveData()
    {
        BallData = new List<BallData>();
        crossPromo = new CrossPromoManager();
    }

    /// <summary>The copying constructor behind the digest copy.</summary>
    /// <remarks>
    /// Applies the defaults first, then every argument except <paramref name="firstTime"/> and
    /// <paramref name="currentIconAdNumber"/>, which it ignores; <see cref="MusicVolume"/> is not an argument. So the
    /// result always has <see cref="FirstTime"/> 0, <see cref="MusicVolume"/> 1, <see cref="CurrentIconAdNumber"/> 0
    /// and an empty <see cref="hashOfSaveData"/>. The list and the cross-promotion record are shared, not copied.
    /// </remarks>
    public SaveData(
        int lastSelectedBall, int firstTime, bool removeAds, int level, int coins, List<BallData> ballData,
        int corvantaAdsCounter, int corvantaAdsConditionalCounter, float gamePlayMusic, float mainMenuMusic,
        float sfxVolume, float splashSound, bool useSound, int gameTime, CrossPromoManager crossPromo,
        int currentVideoNumber, int maxSaveVideoNumber, int currentBannerAdNumber, int maxSaveBannerAdNumber,
        int currentIconAdNumber, int maxSaveIconAdNumber, bool isHasJson, float ballSpeed, int levelnumber)
        : this()
    {
        LastSelectedBall = lastSelectedBall;
        RemoveAds = removeAds;
        Level = level;
        Coins = coins;
        BallData = ballData;
        CorvantaAdsCounter = corvantaAdsCounter;
        CorvantaAdsConditionalCounter = corvantaAdsConditionalCounter;
        GamePlayMusic = gamePlayMusic;
        MainMenuMusic = mainMenuMusic;
        SFXVolume = sfxVolume;
        SplashSound = splashSound;
        UseSound = useSound;
        GameTime = gameTime;
        this.crossPromo = crossPromo;
        CurrentVideoNumber = currentVideoNumber;
        MaxSaveVideoNumber = maxSaveVideoNumber;
        CurrentBannerAdNumber = currentBannerAdNumber;
        MaxSaveBannerAdNumber = maxSaveBannerAdNumber;
        MaxSaveIconAdNumber = maxSaveIconAdNumber;
        IsHasJson = isHasJson;
        BallSpeed = ballSpeed;
        Levelnumber = levelnumber;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> coins (a negative amount spends them). The balance saturates: it never
    /// passes <see cref="int.MaxValue"/> nor goes below 0, so no reward can wrap it around.
    /// </summary>
    public void AddCoins(int amount) => Coins = Math.Max(0, Counts.Add(Coins, amount));

    /// <summary>Moves on to the next quick-mode level; the highest level number stays where it is.</summary>
    public void AdvanceLevel() => Levelnumber = Counts.Add(Levelnumber, 1);

    /// <summary>
    /// The digest copy: a new record built with the copying constructor from the fields of <see cref="Instance"/>
    /// (not of the object it is called on), with <see cref="RewardBoxDay"/> and <see cref="Daily"/> (shared, not copied) too.
    /// </summary>
    /// <exception cref="InvalidOperationException"><see cref="Instance"/> is empty.</exception>
    public SaveData SaveObjectCreator()
    {
        var s = Instance ?? throw new InvalidOperationException("SaveData.Instance is empty.");
        return new SaveData(
            s.LastSelectedBall, s.FirstTime, s.RemoveAds, s.Level, s.Coins, s.BallData,
            s.CorvantaAdsCounter, s.CorvantaAdsConditionalCounter, s.GamePlayMusic, s.MainMenuMusic,
            s.SFXVolume, s.SplashSound, s.UseSound, s.GameTime, s.crossPromo,
            s.CurrentVideoNumber, s.MaxSaveVideoNumber, s.CurrentBannerAdNumber, s.MaxSaveBannerAdNumber,
            s.CurrentIconAdNumber, s.MaxSaveIconAdNumber, s.IsHasJson, s.BallSpeed, s.Levelnumber)
        {
            RewardBoxDay = s.RewardBoxDay,
            Daily = s.Daily,
        };
    }
}
