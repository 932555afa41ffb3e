using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The ad orchestrator with its adapter and the screens it shows itself: the banner strip, the no-internet
/// panel, the app-open backdrop and the ad-loading overlay. They sit under one object that survives scene loads.
/// </summary>
public static class AdsServiceTemplate
{
    public static GameObject Build(Runtime runtime, AdsSetup? setup)
    {
        var root = new GameObject("Ads");
        var canvas = Canvas("Ads Canvas", 40);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var t = canvas.Transform;

        // The strip behind the banner is drawn by the safe-area manager; this object only marks the banner's place.
        var banner = UiRect.Create("Banner Safe Area", t).SetAnchored(Top, new Vector2(0, 0), new Vector2(520, 72), Top).GameObject;
        banner.SetActive(false);

        var offline = NoInternetPanel(t);
        var pageNotice = PageNotice(t);

        var appOpen = Shade(t, "App Open Backdrop", Palette.Accent);
        Label(appOpen.Transform, "App Open Title", runtime.Options.Product.ProductName, 96, Palette.White, Center, Vector2.Zero, new Vector2(800, 140));
        appOpen.SetActive(false);

        var loading = Shade(t, "Ad Loading", Palette.Dim);
        var card = Panel(loading.Transform, "Ad Loading Card", Center, Vector2.Zero, new Vector2(380, 120), Palette.Panel, 28);
        Label(card.Transform, "Ad Loading Text", "", 32, Palette.Ink, Center, Vector2.Zero, new Vector2(340, 60)).Key(TextKeys.AdLoading);
        loading.SetActive(false);

        var services = new AdServices
        {
            RemoveAds = static () => SaveData.Instance?.RemoveAds == true,
            SaveProgress = CorvantaDataBase.SaveProgress,
            StoredConsent = () => runtime.Device.Settings.HasKey("Consent") ? runtime.Device.Settings.GetInt("Consent") : null,
            IsOnline = () => runtime.Device.Reachability != Plinkaro.Engine.Device.Reachability.NotReachable,
            KeepScreenOn = () => runtime.Device.SleepTimeout = Plinkaro.Engine.Device.SleepTimeout.NeverSleep,
        };
        var adapter = root.AddComponent(new ApplovinAd
        {
            sdk = setup?.Sdk,
            applovinSdkKey = setup?.SdkKey ?? "",
            appOpenAdUnitId = setup?.AppOpenAdUnitId ?? "",
            bannerAdUnitId = setup?.BannerAdUnitId ?? "",
            interstitialAdUnitId = setup?.InterstitialAdUnitId ?? "",
            videoAdUnitId = setup?.RewardedAdUnitId ?? "",
            services = services,
        });
        root.AddComponent(new HouseAdCaptions { presenter = setup?.Presenter });
        root.AddComponent(new PageNotOpenedNotice { notice = pageNotice });
        root.AddComponent(new AdsController
        {
            applovinAd = adapter,
            bannerSafeArea = banner,
            noInternetPanel = offline,
            appOpenSafeAreaImage = appOpen,
            adLoadingImage = loading,
            services = services,
            pacing = setup?.Pacing ?? new AdPacing(),
        });
        return root;
    }

    /// <summary>
    /// The short notice of a page that could not be opened: a pill at the top of the screen's safe area, so just
    /// under the banner's strip while it is kept free. It takes no input.
    /// </summary>
    private static GameObject PageNotice(Transform t)
    {
        var area = UiRect.Create("Page Notice Area", t).Stretch().GameObject;
        area.AddComponent(new AdSafeArea { ConformX = false });
        var pill = Panel(area.Transform, "Page Notice", Top, new Vector2(0, 12), new Vector2(520, 48), Palette.Ink.WithAlpha(0.92f), 24, Top);
        pill.GetComponent<Image>()!.RaycastTarget = false;
        Label(pill.Transform, "Page Notice Text", "", 19, Palette.White, Center, Vector2.Zero, new Vector2(490, 40), bold: false).Key(TextKeys.PageNotOpened);
        area.SetActive(false);
        return area;
    }

    /// <summary>
    /// Offline there is no banner, so the notice takes the banner's slot: first a slim bar at the top edge, between the
    /// run's level pill and its buttons, then a small no-signal icon beside the level pill, off the middle of the
    /// screen where the quick track's far end lies. Neither takes input.
    /// </summary>
    private static GameObject NoInternetPanel(Transform t)
    {
        var offline = UiRect.Create("No Internet Panel", t).Stretch().GameObject;
        var bar = Panel(offline.Transform, "No Internet Bar", Top, new Vector2(0, 10), new Vector2(560, 60), Palette.Ink.WithAlpha(0.88f), 30, Top);
        bar.GetComponent<Image>()!.RaycastTarget = false;
        Label(bar.Transform, "No Internet Title", "", 22, Palette.White, Top, new Vector2(0, 18), new Vector2(520, 28)).Key(TextKeys.NoInternetTitle);
        Label(bar.Transform, "No Internet Message", "", 15, Palette.White.WithAlpha(0.8f), Top, new Vector2(0, 42), new Vector2(520, 22), bold: false)
            .Key(TextKeys.NoInternetMessage);

        // Level pill: 24 in, 240 wide, 20 to 80 down; the icon sits 12 to its right, on its middle line.
        var icon = Panel(offline.Transform, "No Internet Icon", TopLeft, new Vector2(276, 30), new Vector2(64, 40), Palette.Ink.WithAlpha(0.92f), 20, TopLeft);
        icon.GetComponent<Image>()!.RaycastTarget = false;
        for (var i = 0; i < 4; i++)
        {
            // Four signal bars, rising, all greyed out: the usual "no network" mark, with a red cross beside it.
            var height = 8f + i * 6f;
            var signal = Panel(icon.Transform, "No Internet Signal", new Vector2(0, 1), new Vector2(12 + i * 8, -7), new Vector2(5, height),
                Palette.White.WithAlpha(0.45f), 1.5f, new Vector2(0, 1));
            signal.GetComponent<Image>()!.RaycastTarget = false;
        }
        Label(icon.Transform, "No Internet Cross", "\u2715", 18, Palette.Negative, new Vector2(1, 0.5f), new Vector2(-15, 0), new Vector2(22, 24));

        offline.AddComponent(new NoInternetNotice { bar = bar, icon = icon });
        offline.SetActive(false);
        return offline;
    }
}
