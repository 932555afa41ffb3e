/*
 * Checks how panels leave room for the banner's strip, a ninth of the window's height.
 * AdSafeArea.Sim chooses the strip for all panels, so tests set it, and the window size, before
 * Panel builds one and runs the frame that applies it. Further tests cover the manager that sets
 * Sim from the network state, the modal cards laid out inside such a panel, and the backdrop drawn
 * behind a banner. Without a size of their own, tests run in a window of 1280 by 720.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;

namespace Plinkaro.Tests.Game.Ads;

/// <summary>Panels fitted to the device safe area or to one that leaves the banner's strip free.</summary>
public sealed class AdSafeAreaTests : IDisposable
{
    private readonly GameSession _session = GameSession.Begin(); // before the runtime, which takes it over
    private readonly Runtime _runtime = new();

    public AdSafeAreaTests()
    {
    }

    public void Dispose()
    {
        _runtime.Dispose();
    }

    /// <summary>
    /// ConformX is off by default, so a panel keeps the full width and only its height gives way to
    /// the strip.
    /// </summary>
    private AdSafeArea Panel(bool conformX = false, bool conformY = true, bool logging = false)
    {
        var rect = UiRect.Create("Panel");
        var area = rect.GameObject.AddComponent(new AdSafeArea { ConformX = conformX, ConformY = conformY, Logging = logging });
        _runtime.Scene.Add(rect.GameObject);
        _runtime.RunFrame(1 / 60f);
        return area;
    }

    [Theory]
    [InlineData(SimDevice.AdSpace_Top, 0f, 0.11111111f)]
    [InlineData(SimDevice.AdSpace_Bottom, 0.11111111f, 0f)]
    [InlineData(SimDevice.None, 0f, 0f)]
    public void A_full_width_panel_leaves_the_strip_free_in_portrait(SimDevice sim, float bottomFree, float topFree)
    {
        _runtime.Device.SetScreenSize(1080, 1920);
        AdSafeArea.Sim = sim;

        var rect = Panel().Panel!;

        // The interface measures y down: anchor y 0 is the top edge.
        Assert.Equal(new Vector2(0, topFree), rect.AnchorMin, new Vec2Comparer());
        Assert.Equal(new Vector2(1, 1 - bottomFree), rect.AnchorMax, new Vec2Comparer());
        // A ninth of 1920 is 213.3 pixels, so the range allows for rounding either way.
        if (sim == SimDevice.AdSpace_Top) Assert.InRange(rect.ScreenRect.Y, 212f, 214f); // the top 213 pixels stay free
    }

    [Fact]
    public void In_a_landscape_window_the_top_ninth_stays_free_and_controls_below_it_move_down()
    {
        AdSafeArea.Sim = SimDevice.AdSpace_Top;
        var area = Panel(logging: true);
        // Anchored to the top right corner of the panel, not of the window, so it moves down along
        // with the panel.
        var child = UiRect.Create("Pause", area.Transform).SetAnchored(new Vector2(1, 0), new Vector2(-24, 20), new Vector2(72, 72), new Vector2(1, 0));

        Assert.Equal(80f, area.Panel!.ScreenRect.Y, 1);
        Assert.True(child.ScreenRect.Y >= 80f);
        // The logged area is measured from the bottom edge: y=0 with h=640 of 720 leaves the 80
        // pixels free at the top.
        Assert.Contains(_runtime.Log.History, l => l.Contains("New safe area applied to Panel: x=0, y=0, w=1280, h=640 on full extents w=1280, h=720"));
    }

    [Fact]
    public void A_panel_that_fits_horizontally_gets_no_width_from_a_simulated_strip()
    {
        AdSafeArea.Sim = SimDevice.AdSpace_Top;
        var rect = Panel(conformX: true).Panel!;
        Assert.Equal(0f, rect.AnchorMin.X);
        Assert.Equal(0f, rect.AnchorMax.X);
    }

    [Fact]
    public void A_screen_of_no_width_applies_nothing_but_still_logs()
    {
        _runtime.Device.SetScreenSize(0, 720);
        AdSafeArea.Sim = SimDevice.AdSpace_Top;
        var area = Panel(logging: true);

        // Anchors are fractions of the screen, and a width of 0 has none to give, so the rect
        // keeps its full span.
        Assert.Equal((Vector2.Zero, Vector2.One), (area.Panel!.AnchorMin, area.Panel.AnchorMax));
        Assert.Contains(_runtime.Log.History, l => l.StartsWith("INFO  New safe area applied to Panel") || l.Contains("New safe area applied to Panel"));
    }

    [Theory]
    [InlineData(Reachability.ReachableViaLocalAreaNetwork, SimDevice.AdSpace_Top, true)]
    [InlineData(Reachability.NotReachable, SimDevice.None, false)]
    public void The_manager_reserves_the_top_strip_only_while_online(Reachability network, SimDevice sim, bool stripShown)
    {
        // The probe has to be in place before the manager joins the scene, because it evaluates
        // the network right then: the checks below run without a frame.
        _runtime.Device.NetworkProbe = () => network;
        var strip = new GameObject("Ad Space");
        _runtime.Scene.Add(strip);
        var manager = new GameObject("Manager").AddComponentAnd(new AdSafeAreaManager { adSpaceUI = strip });
        _runtime.Scene.Add(manager);

        Assert.Equal(sim, AdSafeArea.Sim);
        Assert.Equal(stripShown, strip.ActiveSelf);
        Assert.True(manager.SurvivesSceneLoad);
    }

    [Fact]
    public void A_second_manager_goes_away_but_still_evaluates()
    {
        _runtime.Device.NetworkProbe = () => Reachability.NotReachable;
        var first = _runtime.Scene.Add(new GameObject("First").AddComponentAnd(new AdSafeAreaManager()));
        // The network changes between the two managers, so a strip at the top can only come from
        // the second one's evaluation. Instance still has to be the first.
        _runtime.Device.NetworkProbe = () => Reachability.ReachableViaLocalAreaNetwork;
        var second = _runtime.Scene.Add(new GameObject("Second").AddComponentAnd(new AdSafeAreaManager()));
        _runtime.RunFrame(1 / 60f);

        Assert.Same(first.GetComponent<AdSafeAreaManager>(), AdSafeAreaManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(SimDevice.AdSpace_Top, AdSafeArea.Sim);
    }

    [Theory]
    [InlineData(SimDevice.AdSpace_Top, 80f)]
    [InlineData(SimDevice.None, 0f)]
    public void A_modal_shade_darkens_the_whole_window_while_its_card_keeps_below_the_strip_and_the_toasts(SimDevice sim, float free)
    {
        AdSafeArea.Sim = sim;
        var area = Panel();
        var shade = new ModalCard(new Vector2(580, 540), 50, 70, new Vector2(520, 76)).Build(area.Transform, "Pause", "", Color.White, out var card);
        shade.SetActive(true);
        _runtime.RunFrame(1 / 60f);

        var window = shade.GetComponent<UiRect>()!.ScreenRect;
        // The shade is a child of the panel, which starts at 80 with the strip reserved, yet it
        // has to reach up to 0.
        Assert.Equal((0f, 0f, 1280f, 720f), (window.X, window.Y, window.Width, window.Height), new RectComparer());
        var drawn = card.GameObject.GetComponent<UiRect>()!.ScreenRect;
        // The card is centred across the window: (1280 - 580) / 2 = 350.
        Assert.Equal((350f, 580f, 540f), (drawn.X, drawn.Width, drawn.Height));
        // The upper limit is 720 - 540 = 180, the lowest a card of this height can sit without
        // leaving the window.
        Assert.InRange(drawn.Y, free + AchievementToastTemplate.Band, 720f - drawn.Height);
    }

    [Fact]
    public void The_strip_backdrop_is_drawn_only_while_a_banner_is_up()
    {
        var ads = _runtime.Scene.Add(new GameObject("Ads")).AddComponent(new AdsController());
        var strip = _runtime.Scene.Add(new GameObject("Ad Space"));
        var image = strip.AddComponent(new Image());
        strip.AddComponent(new BannerBackdrop());
        var drawn = new List<bool>();
        // Going back to false shows that the image is switched off again, not just on. The flag is
        // set by hand, and one frame is enough for the backdrop to follow.
        foreach (var up in new[] { false, true, false })
        {
            ads.isApplovinBannerShowing = up;
            _runtime.RunFrame(1 / 60f);
            drawn.Add(image.Enabled);
        }
        Assert.Equal([false, true, false], drawn);
    }

    /// <summary>
    /// Compares with half a pixel of tolerance. Values that count as equal must share a hash code,
    /// and near values would hash apart, so the hash is constant.
    /// </summary>
    private sealed class RectComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.5f && MathF.Abs(a.Item2 - b.Item2) < 0.5f && MathF.Abs(a.Item3 - b.Item3) < 0.5f
            && MathF.Abs(a.Item4 - b.Item4) < 0.5f;
        public int GetHashCode((float, float, float, float) r) => 0;
    }

    /// <summary>
    /// The tolerance absorbs the rounding of a ninth, written above as 0.11111111. The hash is
    /// constant for the same reason as in RectComparer.
    /// </summary>
    private sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
