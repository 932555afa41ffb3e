using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Side;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// What the finish shows: a dimmed screen with the completion banner (title, three star slots, the star medallion
/// the stars fly from, the reward box and its message, what each star is for with the drive's time, home and the
/// next course), and a layer for the flying coins.
/// </summary>
public static class FinishCard
{
    public const int DailyCoins = 50;

    /// <summary>The card's size, and the room it leaves at the foot for the drive hint (see <see cref="SideHud"/>).</summary>
    public static readonly Vector2 Size = new(640, 584);
    public const float Foot = 52;

    /// <summary>Where the word in the middle of the drive sits on the card's frame: across the top of the star row, just under the ribbon.</summary>
    public static readonly Vector2 WordPlace = new(0, -160);

    /// <summary>Builds the finish canvas and wires the banner, stars and box into <paramref name="manager"/>.</summary>
    public static GameObject Build(SideArt art, ManagerGame manager, RoyalItemDisplayer counter, SideSoundCues cues)
    {
        var canvas = Canvas("Finish Canvas", 20);
        var t = canvas.Transform;
        var shade = Shade(t, "Finish Shade", Palette.Dim);
        shade.SetActive(false);

        // The card keeps clear of the banner's strip, the toasts and the drive hint at the foot; the shade behind it
        // covers the whole window.
        var banner = CardPanel(t, "Finish Safe Area", "Complete Banner", Size, Color.FromHex("#FFFDF7"), 36, Foot);
        banner.GetComponent<Image>()!.OutlineThickness = 6;
        banner.GetComponent<Image>()!.OutlineColor = Palette.Accent.WithAlpha(0.5f);
        var b = banner.Transform;
        var ribbon = Panel(b, "Ribbon", Center, new Vector2(0, -248), new Vector2(600, 96), Palette.Accent, 30);
        var title = Label(ribbon.Transform, "Ribbon Title", "", 50, Palette.White, Center, Vector2.Zero, new Vector2(560, 80))
            .Key(TextKeys.StuntLevelComplete);
        title.Outline = 2;
        title.OutlineColor = Palette.Ink.WithAlpha(0.35f);

        var slots = new List<Image>();
        foreach (var (x, y, size) in new[] { (-150f, -140f, 118f), (0f, -150f, 140f), (150f, -140f, 118f) })
        {
            var slot = UiRect.Create($"Star Slot {slots.Count + 1}", b).SetAnchored(Center, new Vector2(x, y), new Vector2(size, size), Center);
            slots.Add(slot.GameObject.AddComponent(new Image { Texture = art.Star, Color = SideArt.StarEmpty, PreserveAspect = true }));
        }

        var medal = Button(b, "Star Medal", "★", Palette.Gold, Center, new Vector2(0, -42), new Vector2(76, 76), () => { }, 44);
        medal.GetComponent<Image>()!.OutlineThickness = 5;
        medal.GetComponent<Image>()!.OutlineColor = Color.FromHex("#D99A00");
        medal.DisabledColor = Color.White;

        var (box, boxButton) = Box(b);
        var message = Label(b, "Box Message", "", 26, Palette.InkSoft, Center, new Vector2(0, 156), new Vector2(600, 36));
        manager.resultLabel = Label(b, "Result Text", "", 22, Palette.InkSoft, Center, new Vector2(0, 188), new Vector2(600, 26), bold: false);
        Button(b, "Card Home Button", "", Palette.Accent, Center, new Vector2(-140, 242), new Vector2(240, 76), manager.OnClickHome, 32)
            .Key(TextKeys.PauseHome);
        var next = Button(b, "Next Button", "", Palette.Positive, Center, new Vector2(140, 242), new Vector2(240, 76), manager.OnClickReplay, 32)
            .Key(TextKeys.CarNextCourse);
        banner.AddComponent(new KeyShortcut { Key = Key.Enter, Target = next });

        banner.AddComponent(new RoyalStarsManager
        {
            stars = slots,
            StarsNumber = 3,
            startStarPrefabs = FlyingStar(art),
            endStarPrefabs = LandingBurst(),
            popPostions = [medal.GameObject, box.GameObject],
            colorStars = [SideArt.StarGold, SideArt.StarEmpty],
        });
        // The box opens only once the stars are in.
        boxButton.Interactable = false;

        // Last child of the canvas, so the coins fly over the banner.
        var flights = Group(t, "Coin Flights");
        var coins = flights.AddComponent(new RoyalCollectingController
        {
            _playSoundMode = PLAY_SOUND_MODE.End_The_Collect,
            _expansionMode = EXPANSION_MODE.Explosive,
            emissionRate = 0.04f,
            itemDisplayer = counter.Transform,
            popPosition = box.Transform,
            itemPrefab = FlyingCoin(),
        });
        flights.AddComponent(new AudioSource { Clip = cues.Coin, Volume = 0.5f, Group = "Sfx" });
        var boxManager = box.GameObject.AddComponent(new RoyalBoxManager { boxes = box.GameObject, royalCollectsItem = [coins], stayOpen = true });
        box.GameObject.AddComponent(new AudioSource { Clip = cues.Box, Group = "Sfx" });
        // On the canvas, which is always active: it shows the player's coins from the start of the drive.
        canvas.AddComponent(new DailyBoxReward { Coins = DailyCoins, Box = boxManager, Counter = counter, Message = message });
        boxButton.OnClick += boxManager.clickBoxes;

        manager.ground_ComplateGame = banner;
        manager.Completed += () => shade.SetActive(true);
        banner.SetActive(false);
        return canvas;
    }

    /// <summary>The reward box: a chest body with a band and a lid that lifts off; the whole box is its button.</summary>
    private static (UiRect Box, Button Button) Box(Transform parent)
    {
        var box = UiRect.Create("Reward Box", parent).SetAnchored(Center, new Vector2(0, 66), new Vector2(170, 140), Center);
        box.GameObject.AddComponent(new Image { Color = Color.FromHex("#00000000") });
        var button = box.GameObject.AddComponent(new Button());
        var chest = Panel(box.Transform, "Chest", Center, new Vector2(0, 22), new Vector2(160, 96), Color.FromHex("#B0642A"), 16);
        chest.GetComponent<Image>()!.OutlineThickness = 5;
        chest.GetComponent<Image>()!.OutlineColor = Color.FromHex("#6E3A14");
        button.TargetGraphic = chest.GetComponent<Image>();
        // An open box keeps its colours; only its taps are off.
        button.DisabledColor = Color.White;
        Decor(Panel(chest.Transform, "Band", Center, Vector2.Zero, new Vector2(160, 18), Palette.Gold, 4));
        Decor(Panel(chest.Transform, "Lock", Center, new Vector2(0, -4), new Vector2(30, 34), Color.FromHex("#FFE08A"), 8));
        var lid = Panel(box.Transform, "Lid", Center, new Vector2(0, -38), new Vector2(176, 44), Color.FromHex("#C8743A"), 14);
        lid.GetComponent<Image>()!.OutlineThickness = 5;
        lid.GetComponent<Image>()!.OutlineColor = Color.FromHex("#6E3A14");
        Decor(Panel(lid.Transform, "Lid Band", Center, Vector2.Zero, new Vector2(18, 44), Palette.Gold, 4));
        box.GameObject.AddComponent(new BoxAnimator { Lid = lid });
        return (box, button);
    }

    /// <summary>A gold star that flies from the medal to its slot.</summary>
    private static Template FlyingStar(SideArt art) => new("Flying Star", () =>
    {
        var star = UiRect.Create("Flying Star").SetAnchored(Center, Vector2.Zero, new Vector2(110, 110), Center);
        star.GameObject.AddComponent(new Image { Texture = art.Star, Color = SideArt.StarGold, RaycastTarget = false });
        return star.GameObject;
    });

    /// <summary>A ring that swells and fades where a star lands.</summary>
    private static Template LandingBurst() => new("Star Burst", () =>
    {
        var burst = UiRect.Create("Star Burst").SetAnchored(Center, Vector2.Zero, new Vector2(120, 120), Center);
        burst.GameObject.AddComponent(new Image
        {
            Color = SideArt.StarGold.WithAlpha(0f), CornerRadius = 60, OutlineThickness = 8, OutlineColor = SideArt.StarGold.WithAlpha(0.8f),
            RaycastTarget = false,
        });
        burst.GameObject.AddComponent(new StarBurst());
        return burst.GameObject;
    });

    /// <summary>One flying coin.</summary>
    private static Template FlyingCoin() => new("Flying Coin", () =>
    {
        var coin = UiRect.Create("Flying Coin").SetAnchored(TopLeft, Vector2.Zero, new Vector2(40, 40), Center);
        coin.GameObject.AddComponent(new Image
        {
            Color = Palette.Gold, CornerRadius = 20, OutlineThickness = 4, OutlineColor = Color.FromHex("#D99A00"), RaycastTarget = false,
        });
        coin.GameObject.AddComponent(new RoyalCollectingAnimation());
        return coin.GameObject;
    });

    private static GameObject Decor(GameObject go)
    {
        if (go.GetComponent<Image>() is { } image) image.RaycastTarget = false;
        return go;
    }
}
