/*
 * Launches the whole game without a window through GameLaunch and checks the menu, shop and run
 * screens by their widgets' rectangles and active flags. Launch fixes the network state, starts on
 * the wanted screen and runs three seconds; the tests then click, press keys or load a scene and
 * step further. Live and Named look objects up in the current scene, so what they return belongs
 * to that scene. Saved settings are checked by putting an empty record in place and loading the
 * file again.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Run;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>The whole game launched headless: the shop start, the banner's strip, the no-internet notice and the sound switch.</summary>
public sealed class MenuFrameTests : FreshStart, IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime _runtime;

    public MenuFrameTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
    }

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface arrives here. The plain
    /// Dispose below is the inherited one, not this method, so nothing recurses, and the runtime is
    /// gone before the base cleans up.
    /// </summary>
    void IDisposable.Dispose()
    {
        _runtime.Dispose();
        Dispose();
    }

    private void Launch(Reachability network, bool run = false, bool shop = false)
    {
        // Set before the start, so the first network check already sees this state. Should both
        // flags be given, run wins over shop.
        _runtime.Device.NetworkProbe = () => network;
        new GameLaunch { StartAt = run ? StartScreen.QuickRun : shop ? StartScreen.Shop : StartScreen.Menu, AdsCloseThemselves = true }.Start(_runtime);
        Step(3f);
    }

    private void Step(float seconds)
    {
        // Rounds to whole frames: 3 seconds are 180 and one Frame is exactly 1. Cutting off
        // instead could lose a frame to a float just below a whole number.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) _runtime.RunFrame(Frame);
    }

    /// <summary>
    /// The widgets a player can see, without those of the ad canvases, which are meant to lie in
    /// the strip.
    /// </summary>
    private IEnumerable<T> Live<T>() where T : Widget =>
        _runtime.Scene.Behaviours.OfType<T>().Where(w => w.IsActiveAndEnabled && !UnderAdsCanvas(w));

    private static bool UnderAdsCanvas(Behaviour b)
    {
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name is "Ads Canvas" or "Ad Space Canvas") return true;
        return false;
    }

    /// <summary>
    /// Searches through behaviours, so an object needs at least one to be found. Inactive objects
    /// are found too, which the checks on hidden notices rely on. A missing name throws.
    /// </summary>
    private GameObject Named(string name) => _runtime.Scene.Behaviours.Select(b => b.GameObject).First(g => g.Name == name);

    [Fact]
    public void Play_shop_opens_the_menu_on_the_shop_and_saves_one_ball_entry_per_shop_ball()
    {
        Launch(Reachability.NotReachable, shop: true);

        var shop = _runtime.Scene.FindObjectOfType<PlayerSelectionController>();
        Assert.NotNull(shop);
        Assert.True(MainMenu.Instance!.playerSelectionPanel!.ActiveSelf);
        Assert.False(MainMenu.Instance.mainMenuPanel!.ActiveSelf);

        // The empty record makes sure that the entries compared below come from the file and not
        // from memory.
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress(); // a digest that did not match would give a fresh, empty record
        // The first two balls are unlocked and the rest locked. Comparing whole sequences also
        // checks that there is one entry per ball.
        Assert.Equal(shop.Balls.Select((_, i) => i < 2), Record.BallData.Select(b => b.isUnlocked));

        // Back to the menu, and the next menu opens on the menu again.
        Assert.True(_runtime.Ui.Click(MainMenu.Instance.playerSelectionBackbtn!));
        Assert.True(MainMenu.Instance.mainMenuPanel.ActiveSelf);
        Assert.False(GameManager.Instance.OpenShop);
    }

    [Fact]
    public void Esc_leaves_the_shop_for_the_menu_and_does_nothing_on_the_menu()
    {
        Launch(Reachability.NotReachable, shop: true);
        var keys = new ScriptedInputSource();
        _runtime.Input.Source = keys;
        // The first press closes the shop; the second lands on the menu and must leave it as it
        // is.
        for (var press = 0; press < 2; press++)
        {
            keys.Press(Key.Escape);
            Step(Frame);
            keys.Release(Key.Escape);
            Step(0.5f);
            Assert.False(MainMenu.Instance!.playerSelectionPanel!.ActiveSelf, $"Esc number {press + 1}: the shop should be closed");
            Assert.True(MainMenu.Instance.mainMenuPanel!.ActiveSelf, $"Esc number {press + 1}: the menu should show");
        }
    }

    [Theory]
    [InlineData("menu")]
    [InlineData("shop")]
    [InlineData("run")]
    public void Online_no_control_or_text_sits_in_the_banners_strip(string screen)
    {
        Launch(Reachability.ReachableViaLocalAreaNetwork, run: screen == "run", shop: screen == "shop");
        Assert.Equal(SimDevice.AdSpace_Top, AdSafeArea.Sim);
        var (w, h) = (_runtime.Device.ScreenWidth, _runtime.Device.ScreenHeight);
        var banner = HouseAdPresenter.BannerRect(new(w, h), BannerPosition.TopCenter);
        var strip = new Rect(0, 0, w, h / 9f);
        // The strip has to cover the banner, or staying out of the strip would not mean staying
        // clear of the banner.
        Assert.True(strip.Bottom >= banner.Bottom);

        var controls = Live<Widget>().Where(c => c is Selectable or Label).ToList();
        // Assert.All passes on an empty list, so this shows that there were controls to judge.
        Assert.Contains(controls, c => c is Selectable);
        Assert.All(controls, c => Assert.False(c.ScreenRect.Overlaps(strip), $"{c.GameObject.Name} lies in the banner's strip"));
        Assert.True(Named("Ad Space").ActiveSelf);
    }

    // The bar first, then (a few seconds on) only the small icon: both in the top strip, neither over the HUD, the
    // icon beside the level pill rather than over the track.
    [Fact]
    public void Offline_the_no_internet_notice_shows_at_the_top_edge_clear_of_the_hud_then_shrinks_to_an_icon()
    {
        Launch(Reachability.NotReachable, run: true); // the first network check (at 1.8 s) put the notice up

        var notice = Named("No Internet Panel");
        Assert.True(notice.ActiveSelf);
        var hud = Live<Widget>().Where(w => w is Selectable or Label || w.GameObject.Name is "Level Pill" or "Timer" or "Distance Bar").ToList();
        Assert.Contains(hud, w => w.GameObject.Name == "Pause Button");
        // Checks one form of the notice: shown, within the top 12 percent of the screen, and over
        // no HUD widget. The notice's own widgets are left out, since they would overlap it.
        void ClearOfTheHud(string face)
        {
            var shown = Named(face);
            Assert.True(shown.ActiveInHierarchy, face);
            var rect = shown.GetComponent<Image>()!.ScreenRect;
            Assert.True(rect.Bottom <= _runtime.Device.ScreenHeight * 0.12f, $"{face} stays in the top strip, off the road");
            Assert.All(hud.Where(w => !IsUnder(w, notice)), w => Assert.False(w.ScreenRect.Overlaps(rect), $"{w.GameObject.Name} is under {face}"));
        }
        ClearOfTheHud("No Internet Bar");
        Assert.False(Named("No Internet Icon").ActiveSelf);

        Step(4f);
        ClearOfTheHud("No Internet Icon");
        Assert.False(Named("No Internet Bar").ActiveSelf);
        var icon = Named("No Internet Icon").GetComponent<Image>()!.ScreenRect;
        Assert.True(icon.Width <= 80f, "the icon is small");
        // The quick track's far end lies at the top of the screen's middle column.
        var middle = _runtime.Device.ScreenWidth / 2f;
        // The icon must lie wholly to one side of a band 80 wide about the middle. On a screen 600
        // wide that is 260 to 340: an icon ending at 250 passes, one from 250 to 300 does not.
        Assert.False(icon.X < middle + 40f && icon.Right > middle - 40f, "the icon stays off the far end of the track");
    }

    // No desktop program for the page: the click says so for a few seconds, just under the banner's strip.
    [Theory]
    [InlineData(Reachability.ReachableViaLocalAreaNetwork)]
    [InlineData(Reachability.NotReachable)]
    public void A_page_that_cannot_open_says_so_in_a_short_notice(Reachability network)
    {
        Launch(network);
        // Replaced before the click, so the page request fails without starting any program.
        _runtime.Device.UrlLauncher = new FailingLauncher();
        var notice = Named("Page Notice");
        Assert.False(notice.ActiveInHierarchy);

        Assert.True(_runtime.Ui.Click(MainMenu.Instance!.privacyPolicybtn!));
        Step(0.1f);

        Assert.True(notice.ActiveInHierarchy);
        var rect = notice.GetComponent<Image>()!.ScreenRect;
        var (w, h) = (_runtime.Device.ScreenWidth, _runtime.Device.ScreenHeight);
        // Offline there is no banner strip, so the notice is expected within 40 of the very top;
        // online it starts a ninth of the height lower.
        var strip = network == Reachability.NotReachable ? 0f : h / 9f;
        Assert.InRange(rect.Y, strip, strip + 40f);
        Assert.True(rect.X >= 0 && rect.Right <= w, "the notice fits the window");
        Step(3f);
        Assert.False(notice.ActiveInHierarchy);
    }

    private sealed class FailingLauncher : IUrlLauncher
    {
        public bool Open(string address) => false;
    }

    /// <summary>
    /// Climbs from the behaviour's own object to the root, so the parent counts as being under
    /// itself.
    /// </summary>
    private static bool IsUnder(Behaviour b, GameObject parent)
    {
        for (var t = b.Transform; t is not null; t = t.Parent)
            if (t.GameObject == parent) return true;
        return false;
    }

    [Fact]
    public void The_run_sound_switch_the_menu_switch_and_the_volume_always_agree()
    {
        Launch(Reachability.NotReachable);
        var menu = MainMenu.Instance!;
        _runtime.Ui.Click(menu.settingbtn!);
        Assert.True(_runtime.Ui.Click(menu.musicOn!.GetComponent<Button>()!)); // sound off on the menu
        Assert.Equal(0f, _runtime.Audio.MasterVolume);

        GameManager.Instance.ReloadGame = true;
        _runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
        Step(1f);
        var toggle = _runtime.Scene.FindObjectOfType<OnOffScript>()!;
        // The run's switch is a new object in a new scene, so its off state shows that the menu's
        // choice was carried over.
        Assert.Equal((false, true, 0f), (toggle.OnImg!.ActiveSelf, toggle.OffImg!.ActiveSelf, _runtime.Audio.MasterVolume));

        // A game pause and resume leaves the switch alone.
        var speed = _runtime.Scene.Add(new GameObject("Speed")).AddComponent(new ControlTimeScale());
        speed.SetTimeScale(0f);
        speed.SetTimeScale(1f);
        Assert.Equal(0f, _runtime.Audio.MasterVolume);

        toggle.OnClick(); // sound on in the run
        Assert.Equal((true, 1f), (toggle.OnImg.ActiveSelf, _runtime.Audio.MasterVolume));

        GameManager.Instance.ReloadGame = false;
        _runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
        Step(0.5f);
        // Fetched again, because the earlier menu went away with its scene.
        menu = MainMenu.Instance!;
        Assert.Equal((true, false, 1f), (menu.musicOn!.ActiveSelf, menu.musicOff!.ActiveSelf, _runtime.Audio.MasterVolume));
        SaveData.Instance = new SaveData();
        CorvantaDataBase.LoadProgress();
        Assert.True(Record.UseSound);
    }
}
