/*
 * Builds the menu's pieces that lead out of the game or report on it: sharing, social buttons, the
 * brand's privacy note, tiles for other games and the update prompt. The helpers hang their
 * objects under the transform or object they are given and attach the components whose methods
 * answer the clicks. Nothing is kept between calls: results go back as return values, while the
 * social row writes two buttons into the menu. The row binds its clicks to a SocialSharing, so
 * that component has to exist first. The copied notice and the update prompt are handed back
 * inactive.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

public static partial class MainMenuScreen
{
    /// <summary>
    /// Side of the promo tiles, shared by their shadows and the video tile's icon so that the three
    /// stay the same size.
    /// </summary>
    private const float TileSize = 84;

    /// <summary>The sharing and store links of the menu, with the build's addresses.</summary>
    private static SocialSharing Sharing(GameObject root, MenuLinks links) => root.AddComponent(new SocialSharing
    {
        platform = links.RatePlatform,
        appleRateUsId = links.AppleRateUsId,
        instagramUrl = links.Instagram,
        youTubeUrl = links.YouTube,
        faceBookUrl = links.FaceBook,
        moreGameUrl = links.MoreGames,
        Links = links,
    });

    /// <summary>"Copied", shown for a moment beside the share button after the share text went to the clipboard.</summary>
    private static GameObject CopiedNotice(Transform t)
    {
        var notice = Panel(t, "Copied Notice", new Vector2(0, 0.5f), new Vector2(250, 110), new Vector2(170, 48), Palette.Ink.WithAlpha(0.9f), 24);
        // The notice only informs, so its background takes no pointer input from what lies under
        // it.
        notice.GetComponent<Image>()!.RaycastTarget = false;
        Label(notice.Transform, "Copied Text", "", 24, Palette.White, Center, Vector2.Zero, new Vector2(150, 40)).Key(TextKeys.ShareCopied);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>Three small round buttons for the studio's social pages, bottom right.</summary>
    private static void SocialRow(Transform t, MainMenu menu, SocialSharing social)
    {
        (string Name, string Glyph, Color Color, Action Click)[] pages =
        [
            ("Instagram Button", "", Color.FromHex("#E84FB6"), social.OnClickInsta),
            ("YouTube Button", "▶", Color.FromHex("#F0435A"), social.OnClickYoutube),
            ("Facebook Button", "f", Color.FromHex("#3D6BF0"), social.OnClickFB),
        ];
        for (var i = 0; i < pages.Length; i++)
        {
            var (name, glyph, color, click) = pages[i];
            // Positions count back from the last entry, which sits at x -48; with three entries
            // the others land at -114 and -180. The step of 66 leaves 12 between buttons 54 wide.
            var button = RoundButton(t, name, BottomRight, new Vector2(-48 - (pages.Length - 1 - i) * 66, -47), 54, Palette.Panel, click);
            // An entry with no glyph text gets the drawn mark in place of a label.
            if (glyph.Length > 0) Label(button.Transform, name + " Glyph", glyph, 28, color, Center, new Vector2(0, 1), new Vector2(46, 46));
            else CameraMark(button.Transform, color);
            // These indices follow the order of the array above: reordering the entries without
            // changing them would hand the menu the wrong buttons.
            if (i == 1) menu.youTubebtn = button;
            if (i == 2) menu.faceBookbtn = button;
        }
    }

    /// <summary>A camera drawn from two outlines: the photo-sharing page's mark.</summary>
    private static void CameraMark(Transform button, Color color)
    {
        // The radius of 6 is half of 12, which makes the inner outline a circle, while the outer
        // one is a rounded square. Both are filled with a clear colour, so only their outlines
        // show.
        foreach (var (size, radius) in new[] { (28f, 9f), (12f, 6f) })
        {
            var image = Decor(Panel(button, "Camera Mark", Center, Vector2.Zero, new Vector2(size, size), Color.Clear, radius)).GetComponent<Image>()!;
            image.OutlineThickness = 3;
            image.OutlineColor = color;
        }
    }

    /// <summary>The brand's logo and privacy note beside the privacy button; the note opens the brand's privacy page.</summary>
    private static GameObject BrandPrivacy(Transform t)
    {
        // The last argument is the pivot: with it on the bottom edge, the foot of the note stays
        // 24 above the parent's and growth goes upwards.
        var place = UiRect.Create("Privacy Panel", t).SetAnchored(new Vector2(0, 1), new Vector2(384, -24), new Vector2(430, 52), new Vector2(0, 1));
        // Larger text wraps onto a third line: the note grows upwards to hold it.
        place.GrowWithText = new Vector2(0, 1);
        var panel = place.GameObject;
        // Dark enough behind the small white note to read it on the light floor band.
        var link = panel.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.35f), CornerRadius = 26 });
        // The whole rectangle takes the click, and the logo below gives up its own raycast so that
        // it does not cover part of the button.
        link.RaycastTarget = true;
        panel.AddComponent(new Button());
        panel.AddComponent(new SetBrandAccordSettings { MyType = AccordType.privacyUrl });
        var logo = Panel(panel.Transform, "Brand Logo", new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(40, 40), Palette.Accent, 10);
        logo.GetComponent<Image>()!.RaycastTarget = false;
        logo.AddComponent(new SetBrandAccordSettings { MyType = AccordType.Logo });
        // Centred at 244 and 356 wide, the text runs from 66 to 422: clear of the logo, which ends
        // at 48, and inside the panel's 430.
        var text = Label(panel.Transform, "Brand Privacy Text", "", 18, Palette.White, new Vector2(0, 0.5f), new Vector2(244, 0), new Vector2(356, 46), bold: false);
        text.HorizontalAlign = TextAlign.Start;
        text.Wrap = true;
        // The label grows along with its panel; otherwise the third line would have a taller
        // background but no taller text box.
        text.UiRect.GrowWithText = new Vector2(0, 1);
        text.GameObject.AddComponent(new SetBrandAccordSettings { MyType = AccordType.PrivacyText });
        return panel;
    }

    /// <summary>
    /// Two tiles of the studio's other games left of the settings button: one playing a game's clip, one stepping
    /// through the icons of the rest every few seconds.
    /// </summary>
    private static void PromoTiles(Transform t, PromoTileArt art)
    {
        var games = art.Games;
        if (games.Count == 0) return;
        // Only the first game with a clip address gets the video tile; later ones with a clip join
        // the icon tile.
        var video = games.FirstOrDefault(g => g.VideoUrl.Length > 0);
        // Icons are matched to games by position, so there must be one for each game. The index is
        // taken before the filter: if the second of three games plays the clip, icons 0 and 2
        // remain with their own games.
        var icons = games.Select((g, i) => (Game: g, Icon: art.Icons[i])).Where(p => p.Game != video)
            .Select(p => new IconAd { Icon = p.Icon, IconUrl = p.Game.StoreUrl }).ToList();

        if (icons.Count > 0)
        {
            var tile = PromoTile(t, "Cross Promo Tile", new Vector2(-164, 58));
            var promo = tile.GameObject.AddComponent(new CrossPromo { Icons = icons, CycleSeconds = 3f });
            // Shows the first icon from the start, so the tile has a picture before the cycle
            // moves on.
            tile.GetComponent<Image>()!.Texture = icons[0].Icon;
            tile.OnClick += promo.OpenAd;
        }
        if (video is not null)
        {
            // The place is fixed, 100 left of the icon tile, and stays the same when there is no
            // icon tile.
            var tile = PromoTile(t, "Video Promo Tile", new Vector2(-264, 58));
            Label(tile.Transform, "Video Promo Play", "▶", 34, Palette.White, Center, Vector2.Zero, new Vector2(60, 60));
            var icon = Panel(tile.Transform, "Video Promo Icon", Center, Vector2.Zero, new Vector2(TileSize, TileSize), Palette.White, 0).GetComponent<Image>()!;
            icon.RaycastTarget = false;
            icon.GameObject.SetActive(false);
            // The art carries a single clip, which has to belong to the game picked as the video
            // above.
            var player = tile.GameObject.AddComponent(new VideoPlayer { Source = art.Clip });
            var ad = tile.GameObject.AddComponent(new AdData
            {
                Icon = icon,
                PlayStoreUrl = video.StoreUrl,
                IsVideoAd = true,
                VideoUrl = video.VideoUrl,
                videoPlayer = player,
            });
            tile.GetComponent<Image>()!.Color = Color.FromHex(video.Color);
            tile.OnClick += ad.OnClickVisitUrl;
        }
    }

    private static Button PromoTile(Transform t, string name, Vector2 at)
    {
        // Created before the tile so that it is drawn behind it, 6 lower.
        Decor(Panel(t, name + " Shadow", TopRight, at + new Vector2(0, 6), new Vector2(TileSize, TileSize), ButtonShadow, 20));
        // The click starts empty because the callers' handlers belong to components they can add
        // only once the tile exists; they subscribe through OnClick.
        var tile = Button(t, name, "", Palette.White, TopRight, at, new Vector2(TileSize, TileSize), () => { });
        var image = tile.GetComponent<Image>()!;
        image.CornerRadius = 20;
        image.OutlineThickness = 4;
        image.OutlineColor = Palette.White;
        return tile;
    }

    /// <summary>The update prompt: hidden until <see cref="UpdateAnnouncement"/> shows it.</summary>
    private static GameObject UpdatePrompt(Transform parent, MenuLinks links)
    {
        var panel = Shade(parent, "Update Prompt", Palette.Dim);
        // Rows are placed by their centres from the card's top: the skip button, at 312 and 52
        // high, ends at 338 of the card's 360. A further row needs a taller card.
        var card = Panel(panel.Transform, "Update Card", Center, Vector2.Zero, new Vector2(600, 360), Palette.White, 36).Transform;
        Label(card, "Update Title", "", 44, Palette.Ink, Top, new Vector2(0, 64), new Vector2(540, 60)).Key(TextKeys.UpdateTitle);
        var message = Label(card, "Update Message", "", 26, Palette.InkSoft, Top, new Vector2(0, 140), new Vector2(520, 70), bold: false)
            .Key(TextKeys.UpdateMessage);
        message.Wrap = true;
        // Added before the buttons, since both bind their clicks to this instance.
        var controller = panel.AddComponent(new UpdatePopUpController { Links = links });
        Button(card, "Update Button", "", Palette.Positive, Top, new Vector2(0, 230), new Vector2(320, 76), controller.OnClickUpdateBtn, 32)
            .Key(TextKeys.UpdateNow);
        Button(card, "Skip Button", "", Palette.InkSoft, Top, new Vector2(0, 312), new Vector2(240, 52), controller.OnClickSkipBtn, 24)
            .Key(TextKeys.UpdateSkip);
        panel.SetActive(false);
        return panel;
    }
}
