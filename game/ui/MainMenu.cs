using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The main menu of scene "GamePlay": starts quick mode or stunt mode behind the loading panel, opens and closes
/// the settings panel with the sound switch, opens the store and privacy pages and shows the coins.
/// </summary>
/// <remarks>
/// <para>On creation it publishes itself in <see cref="Instance"/> (when empty or destroyed). It reads the live
/// record and never the file: progress is loaded once at launch. When enabled it makes sure progress exists, sets the game state to <see cref="GameState.Continue"/>, applies the stored sound flag and shows the
/// coins. Before its first frame it asks for the banner 0.1 s later.</para>
/// <para>The button fields are the scene's; no operation reads them (the scene binds their clicks).</para>
/// </remarks>
public sealed partial class MainMenu : Behaviour
{
    public const float InterstitialDelay = 0.4f;
    public const float BannerDelay = 0.1f;

    /// <summary>The live menu, or a destroyed one until the next menu is created.</summary>
    public static MainMenu? Instance => GameSession.Current.Published.Get<MainMenu>();

    public Button? playbtn, settingbtn, rateUsbtn, moreGamebtn, privacyPolicybtn, faceBookbtn, youTubebtn, sharebtn,
        playerSelectionbtn, closeSettingbtn, playerSelectionBackbtn;
    public GameObject? playerSelectionPanel, mainMenuPanel, settingPanel, GamePlayPanel, LoadingPanel;
    /// <summary>The settings panel's sliders; <see cref="VolumeSliders"/> binds them, the menu leaves them alone.</summary>
    public Slider? SoundSlider, MusicSlider;
    public Label? coin;
    public GameObject? PrivacyPanel;
    /// <summary>A banner timing setting of the scene; the menu's own request uses <see cref="BannerDelay"/>.</summary>
    public float bannerShowtime;
    /// <summary>The faces of the sound switch: <see cref="musicOn"/> shows while sound is on.</summary>
    public GameObject? musicOn, musicOff;

    /// <summary>The pages the link buttons open.</summary>
    public MenuLinks Links = new();

    protected override void Awake()
    {
        this.Session().Published.TryPublish(this);
    }

    protected override void OnEnable()
    {
        GameManager.Instance.LoadSaveData();
        GameManager.Instance.CurrentState = GameState.Continue;
        LoadMusicSettingsOnStart();
        LoadMainMenuSetting();
        OpenShopWhenAsked();
    }

    protected override void Start() => StartSequence(ScreenAdRequests.ShowBannerAd(this, BannerDelay));

    /// <summary>Applies the stored sound switch (<see cref="SoundSwitch"/>): <see cref="musicOn"/> shows while sound is on, <see cref="musicOff"/> while it is off.</summary>
    public void LoadMusicSettingsOnStart()
    {
        // The menu runs at normal speed: audio held by a game pause plays again; the switch alone decides what is heard.
        Runtime.Audio.Paused = false;
        SoundSwitch.Apply(Runtime.Audio);
        ShowSoundFaces(SoundSwitch.IsOn);
    }

    /// <summary>
    /// The sound switch; <paramref name="useSound"/> is the state being left: true turns sound off, false turns it
    /// on. Takes effect at once, for the whole game, and saves the progress record.
    /// </summary>
    public void VolumeSettings(bool useSound)
    {
        SoundSwitch.Set(Runtime.Audio, !useSound);
        ShowSoundFaces(!useSound);
    }

    private void ShowSoundFaces(bool soundOn)
    {
        musicOn?.SetActive(soundOn);
        musicOff?.SetActive(!soundOn);
    }

    /// <summary>
    /// Once the stored setting "GameTime" exists and ads are not removed, shows <paramref name="obj"/> when it is 1
    /// or more and hides it otherwise; in every other case leaves it as it is.
    /// </summary>
    public void ShowPanel(GameObject obj)
    {
        var settings = Runtime.Device.Settings;
        if (!settings.HasKey("GameTime") || SaveData.Instance?.RemoveAds != false) return;
        obj.SetActive(settings.GetInt("GameTime") >= 1);
    }

    /// <summary>Writes the coins into <see cref="coin"/>.</summary>
    public void LoadMainMenuSetting()
    {
        if (coin is not null && SaveData.Instance is { } save) coin.Text = save.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Starts a quick-mode run: "GamePlay" reloads behind the loading panel and opens on its play panel.</summary>
    public void OnClickQuickMode()
    {
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.ReloadGame = true;
        GameManager.Instance.PlayDaily = false;
        StartSequence(LoadNextScene("GamePlay"));
    }

    /// <summary>Opens stunt mode on its level map (scene "LevelMap") behind the loading panel.</summary>
    public void OnClickStuntMode()
    {
        SoundManager.Instance?.PlaySfxMusic();
        StartSequence(LoadNextScene(StuntLevelMapScene));
    }

    /// <summary>
    /// The scene change, for the caller to start: shows the loading panel, asks for an interstitial 0.4 s later
    /// (beside this sequence) and loads <paramref name="scene"/> once that request is made: at once when no
    /// interstitial opens, after it closes when one does (<see cref="SceneChange"/>).
    /// </summary>
    public IEnumerator LoadNextScene(string scene) =>
        SceneChange.BehindLoadingPanel(this, LoadingPanel, scene, ScreenAdRequests.ShowInterstitialAd(this, InterstitialDelay));

    public void OnClickSettingBtn()
    {
        SoundManager.Instance?.PlaySfxMusic();
        settingPanel?.SetActive(true);
    }

    /// <summary>Hides the settings panel and saves the record (also the volumes the sliders set), changed or not.</summary>
    public void OnClickCloseSettingBtn()
    {
        settingPanel?.SetActive(false);
        SoundManager.Instance?.PlaySfxMusic();
        CorvantaDataBase.SaveProgress();
    }

    /// <summary>Logs "Call".</summary>
    public void Pnurint() => Runtime.Log.Info("Call");

    /// <summary>Does nothing; kept for a scene binding.</summary>
    public void DestroyCrossPromo() { }
}
