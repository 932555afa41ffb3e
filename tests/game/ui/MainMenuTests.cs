/*
 * Drives the main menu as MainMenuScreen.Build makes it, with stub scenes and a recording launcher
 * in place of the real scenes and the browser. OpenMenu saves a prepared record, starts the game
 * over that file and shows the menu. The tests then click through the UI and look at panels,
 * audio, the number of scene builds or the saved file. Waits before a scene loads are passed with
 * Step. ReadFile puts the record it loads in place of the live one, so where it is called in a
 * test matters.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Resources;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>The menu panel as the scene builds it, over a progress file in a temporary folder.</summary>
public sealed class MainMenuTests : FreshStart
{
    private readonly Runtime _runtime;
    /// <summary>
    /// Counts its builds, which tells a test whether and how often the menu loaded the scene.
    /// </summary>
    private readonly StubScene _gamePlay = new("GamePlay");
    private readonly RecordingLauncher _launcher = new();
    private readonly GameObject _loading = new("Loading Panel");
    /// <summary>
    /// The same object goes to the menu and into the expected values, so the test holds no
    /// addresses of its own.
    /// </summary>
    private readonly MenuLinks _links = MenuLinks.Load(new ResourceLibrary(new Plinkaro.Engine.Diagnostics.Log()));

    public MainMenuTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        _runtime.Scenes.Register(_gamePlay);
        _runtime.Device.UrlLauncher = _launcher;
    }

    /// <summary>Saves a record as a previous session left it, starts the game over that file and opens the menu.</summary>
    private MainMenu OpenMenu(Action<SaveData>? previousSession = null)
    {
        // The first start gives a Record to change, and the second loads the file just saved. The
        // menu therefore shows what was stored, not what was left in memory. Without an action the
        // record is saved as the start made it.
        StartGame();
        previousSession?.Invoke(Record);
        CorvantaDataBase.SaveProgress();
        StartGame();
        return ShowMenu();
    }

    /// <summary>
    /// Opens a menu over the record in use, without starting the game again. The loading panel is
    /// hidden first so that a test can see the menu turn it on, and the one frame lets the new menu
    /// set itself up.
    /// </summary>
    private MainMenu ShowMenu()
    {
        _loading.SetActive(false);
        _runtime.Scene.Add(_loading);
        _runtime.Scene.Add(MainMenuScreen.Build(_loading, "Test Game", _links));
        _runtime.RunFrame(Frames.Frame);
        return MainMenu.Instance!;
    }

    /// <summary>
    /// An empty record is put in before loading, so the values returned come from the file and not
    /// from memory. The loaded record stays in place as the live one, and a later save writes that
    /// one.
    /// </summary>
    private static SaveData ReadFile()
    {
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
        return SaveData.Instance;
    }

    /// <summary>
    /// Looks through hidden panels too. Single fails when the name is missing or used twice, so a
    /// test cannot click the wrong button unnoticed.
    /// </summary>
    private Button Find(MainMenu menu, string name) =>
        menu.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    [Fact]
    public void The_menu_shows_the_live_record_and_never_reads_the_file_again()
    {
        var menu = OpenMenu(s => s.Coins = 340);
        Assert.Equal("340", menu.coin!.Text);
        Assert.Equal(GameState.Continue, GameManager.Instance.CurrentState);

        // The file now lags behind the game (as it does between two saves): a menu opened again must not bring it back.
        var reads = Session.Store.File.Reads;
        // The record now holds 340 + 15 = 355 while the file still says 340, so the label tells
        // which of the two the new menu read.
        Record.AddCoins(15);
        _runtime.Scene.Destroy(menu.GameObject);
        // This frame lets the destroyed menu go before the next one is built.
        _runtime.RunFrame(Frames.Frame);
        var again = ShowMenu();

        Assert.NotSame(menu, again);
        Assert.Equal("355", again.coin!.Text);
        Assert.Equal(reads, Session.Store.File.Reads);
    }

    [Fact]
    public void Play_shows_the_loading_panel_asks_for_an_interstitial_and_loads_GamePlay_once_it_is_asked()
    {
        var menu = OpenMenu();
        _runtime.Step(0.5f); // the banner request is out of the way
        // The banner logs the same words, so the test compares with this count instead of
        // expecting a fixed number.
        var adCalls = _runtime.Log.History.Count(l => l.Contains("Ad Called"));

        Assert.True(_runtime.Ui.Click(menu.playbtn!));
        Assert.True(GameManager.Instance.ReloadGame);
        Assert.True(_loading.ActiveSelf);

        // The wait before the request lies between 0.3 and 0.5 seconds: nothing has happened after
        // this step, and the step of 0.2 below brings both the request and the scene.
        _runtime.Step(0.3f);
        Assert.Equal(adCalls, _runtime.Log.History.Count(l => l.Contains("Ad Called")));
        Assert.Equal(0, _gamePlay.Builds);
        // No orchestrator here, so no interstitial opens: the scene loads as soon as the request is made.
        _runtime.Step(0.2f);
        Assert.Equal(adCalls + 1, _runtime.Log.History.Count(l => l.Contains("Ad Called")));
        Assert.Equal(1, _gamePlay.Builds);
    }

    [Fact]
    public void Stunt_mode_shows_the_loading_panel_and_opens_the_level_map_once_the_interstitial_is_asked()
    {
        var stunt = new StubScene("LevelMap");
        _runtime.Scenes.Register(stunt);
        var menu = OpenMenu();

        Assert.True(_runtime.Ui.Click(Find(menu, "Stunt Mode Button")));
        Assert.True(_loading.ActiveSelf);
        // Not built at 0.3 seconds, built at 0.5: the map waits for the interstitial request as
        // PLAY does. GamePlay must stay at 0 builds, so the button leads to its own scene.
        _runtime.Step(0.3f);
        Assert.Equal(0, stunt.Builds);
        _runtime.Step(0.2f);

        Assert.Equal(1, stunt.Builds);
        Assert.Equal(0, _gamePlay.Builds);
    }

    // The row under PLAY, with the banner's strip kept free and without: nothing may lie over a mode's button.
    [Theory]
    [InlineData("Playground Button", "Playground", TextKeys.MenuPlayground, false)]
    [InlineData("Playground Button", "Playground", TextKeys.MenuPlayground, true)]
    [InlineData("Car Game Button", "Car2dGame", TextKeys.MenuCarDrive, false)]
    [InlineData("Car Game Button", "Car2dGame", TextKeys.MenuCarDrive, true)]
    [InlineData("Stunt Mode Button", "LevelMap", TextKeys.MenuStuntMode, true)]
    public void A_mode_button_opens_its_scene_behind_the_loading_panel(string name, string sceneName, string captionKey, bool bannerStripKeptFree)
    {
        // Set before the menu is built, so that the layout is made with the strip already decided.
        Plinkaro.Game.Ads.AdSafeArea.Sim = bannerStripKeptFree ? Plinkaro.Game.Ads.SimDevice.AdSpace_Top : Plinkaro.Game.Ads.SimDevice.None;
        try
        {
            var scene = new StubScene(sceneName);
            _runtime.Scenes.Register(scene);
            var menu = OpenMenu();

            var button = Find(menu, name);
            // Compares the text key and not the words, so the check does not depend on the
            // language.
            Assert.Equal(captionKey, button.GetComponentInChildren<LocalizedText>()!.localizationKey);
            // Click reports whether the button took the press, so anything lying over it fails the
            // test here.
            Assert.True(_runtime.Ui.Click(button));
            Assert.True(_loading.ActiveSelf);
            // Well past the wait before the load. The scene must have been built exactly once by
            // then, and not GamePlay in its place.
            _runtime.Step(3.1f);

            Assert.Equal(1, scene.Builds);
            Assert.Equal(0, _gamePlay.Builds);
        }
        finally
        {
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_switch_flips_the_stored_flag_mutes_the_audio_and_saves(bool soundAtStart)
    {
        var menu = OpenMenu(s => s.UseSound = soundAtStart);
        // The three values are the on face, the off face and the master volume. A start with sound
        // expects true, false and 1; a start without it expects false, true and 0.
        Assert.Equal((soundAtStart, !soundAtStart, soundAtStart ? 1f : 0f),
            (menu.musicOn!.ActiveSelf, menu.musicOff!.ActiveSelf, _runtime.Audio.MasterVolume));

        // The switch lies on the settings panel, which has to be open before it can be clicked.
        _runtime.Ui.Click(menu.settingbtn!);
        // The face on show is the one to press: the on face when the sound is on, and the other
        // way round.
        var face = soundAtStart ? menu.musicOn : menu.musicOff;
        Assert.True(_runtime.Ui.Click(face.GetComponent<Button>()!));

        Assert.Equal((!soundAtStart, soundAtStart, soundAtStart ? 0f : 1f),
            (menu.musicOn.ActiveSelf, menu.musicOff.ActiveSelf, _runtime.Audio.MasterVolume));
        // Read from the file while the settings are still open, so the switch saves by itself and
        // does not wait for the close.
        Assert.Equal(!soundAtStart, ReadFile().UseSound);
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("Sfx")]
    public void A_volume_slider_sets_the_mixer_at_once_and_is_saved_when_the_settings_close(string parameter)
    {
        // Two different volumes, so that sliders mixed up with each other would be noticed.
        var menu = OpenMenu(s => (s.MusicVolume, s.SFXVolume) = (0.8f, 0.6f));
        _runtime.Ui.Click(menu.settingbtn!);
        var slider = parameter == "Music" ? menu.MusicSlider! : menu.SoundSlider!;
        Assert.Equal(parameter == "Music" ? 0.8f : 0.6f, slider.Value);

        slider.Value = 0.25f;
        _runtime.Audio.Mixer.TryGetFloat(parameter, out var gain);
        Assert.Equal(0.25f, gain);
        // The mixer has 0.25 already, but the file must still hold the old 0.8 or 0.6. This read
        // also makes a record with the old volumes the live one, so without another move of the
        // slider the close would save those.
        var savedBeforeClose = ReadFile();
        Assert.NotEqual(0.25f, parameter == "Music" ? savedBeforeClose.MusicVolume : savedBeforeClose.SFXVolume);

        slider.Value = 0.3f; // into the record just read back, which the close saves
        Assert.True(_runtime.Ui.Click(menu.closeSettingbtn!));
        Assert.False(menu.settingPanel!.ActiveSelf);
        var saved = ReadFile();
        Assert.Equal(0.3f, parameter == "Music" ? saved.MusicVolume : saved.SFXVolume);
    }

    [Fact]
    public void The_link_buttons_open_the_store_page_of_the_app_and_the_privacy_page()
    {
        var menu = OpenMenu();
        var links = _links;

        _runtime.Ui.Click(menu.rateUsbtn!);
        _runtime.Ui.Click(menu.moreGamebtn!);
        _runtime.Ui.Click(menu.privacyPolicybtn!);

        // The list must match in number and in the order of the clicks. The store address is put
        // together from its base and the identifier of the running app.
        Assert.Equal(
            [links.StoreAppsBase + "details?id=" + _runtime.Device.App.PackageIdentifier, links.MoreGames, links.PrivacyPolicy],
            _launcher.Opened);
    }

    [Theory]
    [InlineData(null, false, true)]  // fresh install: left as it was
    [InlineData(1, false, true)]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]      // ad-free: left as it was
    public void Show_panel_follows_the_stored_game_time_until_ads_are_removed(int? gameTime, bool removeAds, bool shown)
    {
        var menu = OpenMenu();
        // With null the key stays unset, which is the fresh install case and not the same as a
        // stored 0.
        if (gameTime is { } t) _runtime.Device.Settings.SetInt("GameTime", t);
        // Changed on the live record after the menu has opened, so ShowPanel has to look at it
        // when it is called.
        Record.RemoveAds = removeAds;
        // A new object starts out active. A row that expects true therefore also passes when the
        // panel is left alone, and just a stored 0 without ad removal has to hide it.
        var panel = new GameObject("Offer");

        menu.ShowPanel(panel);

        Assert.Equal(shown, panel.ActiveSelf);
    }
}
