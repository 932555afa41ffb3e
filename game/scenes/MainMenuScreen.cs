using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Achievements;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The menu panel of scene "GamePlay": title, coin pill, the big play button, the row of the other modes, round link
/// buttons and the settings panel, wired to <see cref="MainMenu"/>.
/// </summary>
/// <remarks>
/// The ball shop, the update prompt and the settings lie over the menu.
/// </remarks>
public static partial class MainMenuScreen
{
    private static readonly Color Backdrop = Color.FromHex("#5FAEF0");
    private static readonly Color ButtonShadow = Color.FromHex("#1F243340");

    /// <summary>Builds the panel; <paramref name="loading"/> is the shared loading panel shown during a scene change.</summary>
    /// <param name="title">The product's name, as the app hands it to the runtime.</param>
    /// <param name="art">The cross-promotion pictures, kept between builds; null paints them for this build.</param>
    public static GameObject Build(GameObject loading, string title, MenuLinks? links = null, PromoTileArt? art = null)
    {
        links ??= new MenuLinks();
        var root = new GameObject("Menu Panel");
        var menu = new MainMenu { LoadingPanel = loading, Links = links };
        root.AddComponent(new PanelMusic { Gameplay = false });
        var social = Sharing(root, links);

        var canvas = Canvas("Menu Canvas", 5);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var main = Group(canvas.Transform, "Main Menu");
        menu.mainMenuPanel = main;
        Shade(main.Transform, "Backdrop", Backdrop).GetComponent<Image>()!.RaycastTarget = false;
        // Everything on the menu stays clear of the banner's strip.
        var safe = Group(main.Transform, "Menu Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var t = safe.Transform;
        Scenery(t);

        Title(t, title);
        menu.coin = CoinPill(t);

        menu.settingbtn = RoundButton(t, "Settings Button", TopRight, new Vector2(-64, 58), 84, Palette.Panel, menu.OnClickSettingBtn);
        Hamburger(menu.settingbtn.Transform);
        PromoTiles(t, art ?? new PromoTileArt(links.Promotions));

        menu.playbtn = BigButton(t, "Play Button", new Vector2(0, 40), new Vector2(460, 124), Palette.Positive, menu.OnClickQuickMode, 62)
            .Key(TextKeys.MenuPlay);
        BigButton(t, "Daily Button", new Vector2(-BesidePlay.X, BesidePlay.Y), BesidePlaySize, Palette.Gold, menu.OnClickDaily, 32).Key(TextKeys.MenuDaily);
        var tally = BigButton(t, "Achievements Button", BesidePlay, BesidePlaySize, Palette.Values[5], menu.OnClickAchievements, 32);
        tally.GameObject.AddComponent(new AchievementTally { label = tally.GetComponentInChildren<Label>() });
        // The other ways to play, in one row under PLAY.
        var modes = GameModes.MenuButtons.ToList();
        for (var i = 0; i < modes.Count; i++)
            ModeButton(t, modes[i], (i - (modes.Count - 1) / 2f) * ModeButtonSpacing, menu);

        // Side columns keep the bottom centre free for the ad service's notices.
        menu.playerSelectionbtn = SideButton(t, "Shop Button", left: true, -40, "", Palette.Values[4], TextKeys.MenuShop, menu.OnClickShopBtn);
        menu.sharebtn = SideButton(t, "Share Button", left: true, 110, "→", Palette.Values[3], TextKeys.MenuShare, social.ShareAapp);
        menu.rateUsbtn = SideButton(t, "Rate Button", left: false, -40, "★", Palette.Gold, TextKeys.MenuRate, social.RateUS);
        menu.moreGamebtn = SideButton(t, "More Games Button", left: false, 110, "▶", Palette.Accent, TextKeys.MenuMoreGames, social.OnClickMoreGames);
        social.copiedNotice = CopiedNotice(t);
        menu.privacyPolicybtn = Button(t, "Privacy Button", "", Palette.Ink.WithAlpha(0.35f), new Vector2(0, 1), new Vector2(28, -24),
            new Vector2(250, 46), menu.OnClickPrivacyPolicyBtn, 20, new Vector2(0, 1)).Key(TextKeys.MenuPrivacyPolicy);
        menu.PrivacyPanel = BrandPrivacy(t);
        SocialRow(t, menu, social);

        menu.settingPanel = SettingsPanel(canvas.Transform, menu);
        menu.dailyPanel = DailyScreen.Build(canvas.Transform, menu);
        menu.achievementsPanel = AchievementsScreen.Build(canvas.Transform, menu);
        var prompt = UpdatePrompt(canvas.Transform, links);
        root.AddComponent(new UpdateAnnouncement { LatestVersion = links.LatestVersion, Prompt = prompt });
        var shop = ShopScreen.Build(menu.OnClickShopBackBtn, out _);
        shop.Transform.SetParent(root.Transform, keepWorld: false);
        menu.playerSelectionPanel = shop;
        menu.playerSelectionBackbtn = shop.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == "Shop Back Button");
        root.AddComponent(menu);
        return root;
    }

    /// <summary>A soft floor band and a few number balls drifting around the title.</summary>
    private static void Scenery(Transform t)
    {
        // Edge to edge at any window width: a band across the foot of the screen.
        var band = UiRect.Create("Floor Band", t).SetAnchors(new Vector2(0, 1), Vector2.One, new Vector2(0, -140));
        band.GameObject.AddComponent(new Image { Color = Palette.SkyHorizon.WithAlpha(0.35f), RaycastTarget = false });
        (int Value, Vector2 At, float Size)[] balls =
        [
            (2, new(-430, -170), 100), (4, new(-575, -190), 62), (16, new(450, -170), 86),
            (32, new(585, -175), 62),
        ];
        foreach (var (value, at, size) in balls) NumberBallWidget.Build(t, $"Ball {value}", value, at, size);
    }

    private static void Title(Transform t, string text)
    {
        var title = Label(t, "Title", text, 150, Palette.White, Center, new Vector2(0, -165), new Vector2(640, 170));
        title.Outline = 3;
        title.OutlineColor = Palette.Ink.WithAlpha(0.55f);
        title.ShadowOffset = new Vector2(0, 10);
        title.ShadowColor = Palette.Ink.WithAlpha(0.3f);
    }

    internal static Label CoinPill(Transform t)
    {
        var pill = Panel(t, "Coin Pill", TopLeft, new Vector2(28, 22), new Vector2(230, 72), Palette.Panel, 36, TopLeft);
        var coin = Panel(pill.Transform, "Coin", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(56, 56), Palette.Gold, 28);
        var image = coin.GetComponent<Image>()!;
        image.OutlineThickness = 5;
        image.OutlineColor = Color.FromHex("#D99A00");
        Label(coin.Transform, "Coin Mark", "¢", 34, Palette.White, Center, Vector2.Zero, new Vector2(44, 44));
        var count = Label(pill.Transform, "Coin Text", "0", 38, Palette.Ink, new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(120, 56));
        count.HorizontalAlign = TextAlign.Start;
        return count;
    }

    /// <summary>How far apart the centres of the mode buttons under PLAY sit.</summary>
    private const float ModeButtonSpacing = 275;

    private static void ModeButton(Transform t, ModeMenuButton mode, float x, MainMenu menu) =>
        BigButton(t, mode.Name, new Vector2(x, 165), new Vector2(250, 68), mode.Colour, mode.Click(menu), 26).Key(mode.CaptionKey);

    /// <summary>Where the pills beside PLAY sit: today's track on the left, the achievements earned on the right.</summary>
    private static readonly Vector2 BesidePlay = new(336, 40), BesidePlaySize = new(184, 80);

    /// <summary>A pill button with a shadow under it, centred below the title.</summary>
    private static Button BigButton(Transform t, string name, Vector2 at, Vector2 size, Color color, Action onClick, float fontSize)
    {
        Decor(Panel(t, name + " Shadow", Center, at + new Vector2(0, 9), size, ButtonShadow, size.Y / 2));
        // A caption placeholder, so the kit makes the label the translation key is bound to.
        var button = Button(t, name, "", color, Center, at, size, onClick, fontSize);
        var label = button.GetComponentInChildren<Label>()!;
        label.Outline = 2;
        label.OutlineColor = Palette.Ink.WithAlpha(0.3f);
        return button;
    }

    /// <summary>
    /// A round white button in the left or right column, <paramref name="y"/> below the middle, with a glyph (a ball
    /// when empty) and a caption.
    /// </summary>
    private static Button SideButton(Transform t, string name, bool left, float y, string glyph, Color glyphColor, string captionKey,
        Action onClick)
    {
        var anchor = left ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f);
        var at = new Vector2(left ? 100 : -100, y);
        var button = RoundButton(t, name, anchor, at, 92, Palette.Panel, onClick);
        if (glyph.Length > 0) Label(button.Transform, name + " Glyph", glyph, 46, glyphColor, Center, new Vector2(0, 2), new Vector2(70, 70));
        else Decor(Panel(button.Transform, name + " Ball", Center, Vector2.Zero, new Vector2(48, 48), glyphColor, 24));
        var caption = Label(t, name + " Caption", "", 22, Palette.White, anchor, at + new Vector2(0, 70), new Vector2(170, 32)).Key(captionKey);
        caption.Outline = 2;
        caption.OutlineColor = Palette.Ink.WithAlpha(0.45f);
        // Larger text widens the caption to its column and grows it down towards the next button, where a long one breaks in two.
        caption.Wrap = true;
        caption.UiRect.Pivot = new Vector2(0.5f, 0);
        caption.UiRect.GrowWithText = new Vector2(0.35f, 1);
        return button;
    }

    private static Button RoundButton(Transform t, string name, Vector2 anchor, Vector2 at, float size, Color color, Action onClick)
    {
        Decor(Panel(t, name + " Shadow", anchor, at + new Vector2(0, 6), new Vector2(size, size), ButtonShadow, size / 2));
        return Button(t, name, "", color, anchor, at, new Vector2(size, size), onClick);
    }

    private static void Hamburger(Transform button)
    {
        for (var i = -1; i <= 1; i++)
            Decor(Panel(button, "Bar", Center, new Vector2(0, i * 14), new Vector2(40, 8), Palette.Accent, 4));
    }

    /// <summary>Looks only: the pointer passes through to what lies below.</summary>
    private static GameObject Decor(GameObject go)
    {
        go.GetComponent<Image>()!.RaycastTarget = false;
        return go;
    }

}
