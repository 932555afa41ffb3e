/*
 * Checks what the ad presenter draws over the game and when a press on its close button takes
 * effect. Showing brings a network to the point where an ad is on screen; the tests then draw into
 * a painter that keeps only the texts, or press at the place CloseRect gives. The painter's screen
 * size is used for drawing and pressing alike, so the close button lies where it was drawn.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ads;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ads;

public class HouseAdPresenterTests
{
    /// <summary>
    /// Keeps the drawn texts in order and ignores shapes, textures and clipping.
    /// </summary>
    private sealed class TextPainter : IUiPainter
    {
        public List<string> Texts { get; } = new();
        public Vector2 ScreenSize => new(1280, 720);
        public void FillRect(Rect rect, Color color, float cornerRadius = 0f) { }
        public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawTexture(Texture texture, Rect dest, Color tint, Rect? source = null) { }
        public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add(text);
        /// <summary>
        /// A made-up but steady measure: half the size for each character, so 10 characters at size
        /// 20 are 100 wide and 20 high.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2, size);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    [Theory]
    [InlineData(FullWindowAdKind.Interstitial)]
    [InlineData(FullWindowAdKind.Rewarded)]
    [InlineData(FullWindowAdKind.AppOpen)]
    public void Every_ad_says_it_is_an_advertisement_and_closes_only_once_its_button_is_live(FullWindowAdKind kind)
    {
        var (runtime, network, presenter) = Showing(kind);

        var painter = new TextPainter();
        presenter.Draw(painter);
        Assert.Contains(HouseAdPresenter.AdLabel, painter.Texts);
        var close = HouseAdPresenter.CloseRect(painter.ScreenSize).Center;
        // True means the ad took the press, which it does even while the button cannot close it
        // yet, so the press does not reach the game beneath.
        Assert.True(presenter.HandlePress(close, painter.ScreenSize));
        Assert.NotNull(network.Screen); // the button is not live yet

        // Two seconds, by which time the button of all three kinds must be live.
        Step(runtime, 120);
        presenter.HandlePress(close, painter.ScreenSize);
        Assert.Null(network.Screen);
        Assert.False(presenter.HandlePress(close, painter.ScreenSize)); // nothing covers the game now
    }

    [Fact]
    public void An_ad_is_drawn_with_the_words_the_game_hands_over()
    {
        var (_, _, presenter) = Showing(FullWindowAdKind.Rewarded);
        // Set while the ad is already on screen: the words are looked up when drawing, not when
        // the ad is shown.
        presenter.Texts = new HouseAdTexts
        {
            AdLabel = "Anzeige", RewardedHeading = "Gesponsertes Video", VideoEndsIn = "Noch {0} s",
            Promotion = text => "übersetzt: " + text,
        };

        var painter = new TextPainter();
        presenter.Draw(painter);

        Assert.Contains("Anzeige", painter.Texts);
        Assert.Contains("Gesponsertes Video", painter.Texts);
        // The {0} in the given text takes the seconds left; 3 frames, or 0.05 seconds, after the
        // show call it still reads 5.
        Assert.Contains("Noch 5 s", painter.Texts);
        Assert.Contains(painter.Texts, t => t.StartsWith("übersetzt: ", StringComparison.Ordinal));
        Assert.DoesNotContain(HouseAdPresenter.AdLabel, painter.Texts);
    }

    /// <summary>A house network with an ad of <paramref name="kind"/> on screen, and its presenter.</summary>
    private static (Runtime, HouseAdNetwork, HouseAdPresenter) Showing(FullWindowAdKind kind)
    {
        var runtime = new Runtime(new RuntimeOptions { AssumeOnline = true });
        var settings = new HouseAdSettings { LatencySeconds = 0f };
        var network = new HouseAdNetwork(runtime, settings);
        var presenter = new HouseAdPresenter(network);
        network.SetSdkKey(settings.SdkKey);
        network.InitializeSdk();
        // The casts in the first arm give the tuple its delegate types, which the method groups in
        // the other arms then convert to.
        var (load, show, id) = kind switch
        {
            FullWindowAdKind.Interstitial => ((Action<string>)network.LoadInterstitial, (Action<string>)network.ShowInterstitial, settings.InterstitialAdUnitId),
            FullWindowAdKind.Rewarded => (network.LoadRewardedAd, network.ShowRewardedAd, settings.RewardedAdUnitId),
            _ => (network.LoadAppOpenAd, network.ShowAppOpenAd, settings.AppOpenAdUnitId),
        };
        // Each step is answered in a later frame even without latency, so frames must run after
        // initializing, after loading and after showing. Without them the show call would find no
        // ad.
        Step(runtime, 3);
        load(id);
        Step(runtime, 3);
        show(id);
        Step(runtime, 3);
        return (runtime, network, presenter);
    }

    private static void Step(Runtime runtime, int frames)
    {
        for (var i = 0; i < frames; i++) runtime.RunFrame(1 / 60f);
    }
}
