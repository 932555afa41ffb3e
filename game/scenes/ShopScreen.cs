using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Tweens;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The ball shop panel of the menu: a turning 3D preview of the viewed ball, the offer card (buy with coins, unlock
/// with videos, or select), a row of ball tiles, the coin label and the "not enough coins" card, wired to
/// <see cref="PlayerSelectionController"/>.
/// </summary>
/// <remarks>
/// Prices and video counts are set so the first purchase comes after a few quick-mode levels (a level pays 25 to
/// 75 coins, doubled by a video). The preview balls sit far below the track on their own layer, seen only by the
/// preview's camera, which draws inside the preview card.
/// </remarks>
public static class ShopScreen
{
    /// <summary>Layer of the preview models: no other camera draws it.</summary>
    public const int PreviewLayer = 30;
    private static readonly Vector3 PreviewSpot = new(0, -200, 0);
    private static readonly Color Backdrop = Color.FromHex("#7A8CF5");
    /// <summary>The cards' centre below the middle, and the tiles' centre above the foot: the tiles' price badges
    /// hang below them and keep clear of the window's edge.</summary>
    private const float CardsY = -14, TilesY = -100;

    /// <summary>Price in coins and rewarded videos of each ball, in <see cref="BallSkins.All"/> order; the first two are free.</summary>
    public static IReadOnlyList<(int Coins, int Videos)> Offers { get; } =
        [(0, 0), (0, 0), (100, 2), (150, 3), (250, 4), (400, 5), (600, 6), (900, 8)];

    /// <summary>Builds the panel (hidden); <paramref name="onBack"/> is what the back button does.</summary>
    public static GameObject Build(Action onBack, out PlayerSelectionController shop)
    {
        var root = new GameObject("Player Selection Panel");
        shop = new PlayerSelectionController
        {
            SelectedSprite = Palette.Accent,
            UnSelectedSprite = Palette.Panel,
            Translate = Caption,
        };

        var canvas = Canvas("Shop Canvas", 6);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        Shade(canvas.Transform, "Shop Backdrop", Backdrop);
        var safe = Group(canvas.Transform, "Shop Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var t = safe.Transform;

        var back = Button(t, "Shop Back Button", "", Palette.Panel, TopLeft, new Vector2(28, 22), new Vector2(180, 64), onBack, 28, TopLeft)
            .Key(TextKeys.MenuBack);
        back.GetComponentInChildren<Label>()!.Color = Palette.Accent;
        // Esc leaves the shop as it leaves every other screen's panel.
        canvas.AddComponent(new KeyShortcut { Key = Key.Escape, Target = back });
        // Below the top bar: the centre of the top edge is where the banner, or the no-internet notice, appears.
        var title = Label(t, "Shop Title", "", 46, Palette.White, Top, new Vector2(0, 118), new Vector2(600, 56)).Key(TextKeys.ShopTitle);
        title.Outline = 2;
        title.OutlineColor = Palette.Ink.WithAlpha(0.4f);
        var coins = MainMenuScreen.CoinPill(t);
        coins.Transform.Parent!.GameObject.GetComponent<UiRect>()!.SetAnchored(TopRight, new Vector2(-28, 22), new Vector2(230, 72), TopRight);
        coins.GameObject.AddComponent(new CoinBar());
        shop.CoinTxt = coins;

        var preview = Panel(t, "Preview Card", Center, new Vector2(-200, CardsY), new Vector2(600, 300), Palette.Panel, 36);
        var view = UiRect.Create("Preview View", preview.Transform).Stretch(16).GameObject.AddComponent(new SceneView());
        // Every ball serves the same modes: the whole ball in stunt mode and the playground (their balls' looks), its
        // pattern under the number's colour on the quick ball.
        var modes = Label(preview.Transform, "Ball Modes", "", 25, Palette.InkSoft, Top, Vector2.Zero, Vector2.Zero, bold: false)
            .Key(TextKeys.ShopUsedIn);
        modes.Wrap = true;
        // Hung from the card's top edge, it grows down towards the ball, never out of the card.
        modes.UiRect.SetAnchored(Top, new Vector2(0, 14), new Vector2(580, 64), new Vector2(0.5f, 0));
        modes.UiRect.GrowWithText = new Vector2(0, 0.5f);

        OfferCard(t, shop);
        TileRow(t, shop);
        var world = PreviewWorld(shop, view);
        world.Transform.SetParent(root.Transform, keepWorld: true);
        shop.NotEnoughCoinsPanel = NotEnoughCoins(canvas.Transform, shop);

        root.AddComponent(shop);
        root.SetActive(false);
        return root;
    }

    private static string Caption(string caption) =>
        LocalizationManager.Instance?.GetLocalizedValue(caption == PlayerSelectionController.SelectedCaption ? TextKeys.ShopSelected : TextKeys.ShopSelect)
        ?? caption;

    /// <summary>The right-hand card: price and buy, videos and watch, or the select button of an unlocked ball.</summary>
    private static void OfferCard(Transform t, PlayerSelectionController shop)
    {
        var card = Panel(t, "Offer Card", Center, new Vector2(330, CardsY), new Vector2(400, 300), Palette.Panel, 36).Transform;

        // The card's two faces take turns over the whole card: select for an unlocked ball, buy for a locked one.
        var face = Group(card, "Select Group");
        var select = Button(face.Transform, "Select Button", "", Palette.Positive, Center, Vector2.Zero, new Vector2(300, 96),
            shop.OnClickSelectBall, 38);
        shop.SelectBtn = face;
        shop.SelectBtnTxt = select.GetComponentInChildren<Label>();

        var buy = Group(card, "Buy Group");
        shop.BuyButton = buy;
        var b = buy.Transform;
        var coin = Panel(b, "Price Coin", Top, new Vector2(-64, 48), new Vector2(48, 48), Palette.Gold, 24);
        coin.GetComponent<Image>()!.OutlineThickness = 4;
        coin.GetComponent<Image>()!.OutlineColor = Color.FromHex("#D99A00");
        Label(coin.Transform, "Price Coin Mark", "¢", 30, Palette.White, Center, Vector2.Zero, new Vector2(40, 40));
        shop.BallPriceTxt = Label(b, "Price Text", "0", 46, Palette.Ink, Top, new Vector2(40, 48), new Vector2(140, 60));
        shop.BallPriceTxt.HorizontalAlign = TextAlign.Start;
        Button(b, "Buy Button", "", Palette.Gold, Top, new Vector2(0, 112), new Vector2(300, 66), shop.OnClickBuyWithCoinsButton, 32)
            .Key(TextKeys.ShopBuy);

        Label(b, "Videos Caption", "", 20, Palette.InkSoft, Top, new Vector2(-60, 174), new Vector2(180, 30), bold: false).Key(TextKeys.ShopVideos);
        shop.VideoCountTxt = Label(b, "Video Count Text", "0 / 0", 28, Palette.Ink, Top, new Vector2(90, 174), new Vector2(110, 36));
        Button(b, "Watch Video Button", "", Palette.Accent, Top, new Vector2(0, 238), new Vector2(300, 66), shop.OnClickBuyWithVideoBtns, 28)
            .Key(TextKeys.ShopWatchVideo);
    }

    /// <summary>One tile per ball: its picture on a card that the controller colours when viewed.</summary>
    private static void TileRow(Transform t, PlayerSelectionController shop)
    {
        const float size = 104, step = 124;
        var count = BallSkins.All.Count;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var x = (i - (count - 1) / 2f) * step;
            var tile = Button(t, $"Ball Tile {i}", "", Palette.Panel, Bottom, new Vector2(x, TilesY), new Vector2(size, size),
                () => shop.LoadLastSelectedBall(index));
            var image = tile.GetComponent<Image>()!;
            image.CornerRadius = 24;
            image.OutlineThickness = 3;
            image.OutlineColor = Palette.White;
            var swatch = Decor(Panel(tile.Transform, "Ball Swatch", Center, Vector2.Zero, new Vector2(76, 76), Palette.White, 0));
            swatch.GetComponent<Image>()!.Texture = BallSkins.SwatchOf(i);
            var (coins, videos) = Offers[i];
            var badge = Panel(tile.Transform, "Price Badge", Bottom, new Vector2(0, 4), new Vector2(78, 28), Palette.Ink.WithAlpha(0.85f), 14);
            Decor(badge);
            Label(badge.Transform, "Price Badge Text", "¢ " + coins.ToString(System.Globalization.CultureInfo.InvariantCulture), 18,
                Palette.Gold, Center, Vector2.Zero, new Vector2(72, 24));
            shop.Balls.Add(new PlayerLockUnlock
            {
                BtnImg = image, PlayerCoinsPrice = coins, TotalVideosToUnlockPlayer = videos, LockBadge = badge,
            });
        }
    }

    /// <summary>The turning preview models, one per ball, and the camera that draws them into the preview card.</summary>
    private static GameObject PreviewWorld(PlayerSelectionController shop, SceneView view)
    {
        var world = new GameObject("Shop Preview") { Layer = PreviewLayer };
        world.Transform.Position = PreviewSpot;
        var cameraObject = new GameObject("Shop Preview Camera") { Layer = PreviewLayer };
        cameraObject.Transform.SetParent(world.Transform, keepWorld: false);
        cameraObject.Transform.LocalPosition = new Vector3(0, 0.7f, -3.3f);
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = 28f, NearClip = 0.1f, FarClip = 20f, CullingMask = 1 << PreviewLayer });
        camera.LookAt(PreviewSpot + new Vector3(0, 0.17f, 0));
        view.Camera = camera;

        var mesh = Mesh.Sphere(0.5f, 24, 32);
        var shadow = new GameObject("Preview Shadow") { Layer = PreviewLayer };
        shadow.Transform.SetParent(world.Transform, keepWorld: false);
        shadow.Transform.LocalPosition = new Vector3(0, -0.52f, 0);
        shadow.Transform.LocalScale = new Vector3(0.9f, 1, 0.9f);
        shadow.AddComponent(new MeshRenderer { Mesh = Mesh.Disc(0.5f, 32), Material = new Material("Preview Shadow", Color.FromHex("#1F2433")) { Opacity = 0.25f, Unlit = true } });

        for (var i = 0; i < BallSkins.All.Count; i++)
        {
            var ball = new GameObject($"Preview Ball {BallSkins.All[i].Name}") { Layer = PreviewLayer };
            ball.Transform.SetParent(world.Transform, keepWorld: false);
            ball.AddComponent(new MeshRenderer { Mesh = mesh, Material = BallSkins.Material(i) });
            // A slow turn about a slightly tipped axis shows every side of the pattern.
            ball.AddComponent(new TweenAnimation
            {
                Mode = TweenAnimationMode.Spin, Axis = Vector3.Normalize(new Vector3(0.25f, 1f, 0f)), DegreesPerSecond = 40f, Unscaled = true,
            });
            ball.SetActive(false);
            shop.Balls[i].Player = ball;
        }
        return world;
    }

    private static GameObject NotEnoughCoins(Transform parent, PlayerSelectionController shop)
    {
        var panel = Shade(parent, "Not Enough Coins Panel", Palette.Dim);
        var card = Panel(panel.Transform, "Not Enough Coins Card", Center, Vector2.Zero, new Vector2(560, 340), Palette.White, 36).Transform;
        var coin = Panel(card, "Not Enough Coin", Top, new Vector2(0, 70), new Vector2(72, 72), Palette.Gold, 36);
        coin.GetComponent<Image>()!.OutlineThickness = 5;
        coin.GetComponent<Image>()!.OutlineColor = Color.FromHex("#D99A00");
        Label(coin.Transform, "Not Enough Coin Mark", "¢", 44, Palette.White, Center, Vector2.Zero, new Vector2(60, 60));
        Label(card, "Not Enough Coins Title", "", 40, Palette.Negative, Top, new Vector2(0, 150), new Vector2(500, 56)).Key(TextKeys.ShopNotEnoughCoins);
        var message = Label(card, "Not Enough Coins Message", "", 24, Palette.InkSoft, Top, new Vector2(0, 210), new Vector2(480, 64), bold: false)
            .Key(TextKeys.ShopNotEnoughCoinsMessage);
        message.Wrap = true;
        Button(card, "Not Enough Coins Ok", "", Palette.Accent, Top, new Vector2(0, 290), new Vector2(240, 64), shop.OnClickCloseNotEnoughCoins, 28)
            .Key(TextKeys.CommonOk);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject Decor(GameObject go)
    {
        go.GetComponent<Image>()!.RaycastTarget = false;
        return go;
    }
}
