using System.Globalization;
using System.Numerics;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Engine.Ads;

/// <summary>
/// Draws the house network's ads over everything else and answers presses on them. The window host calls
/// <see cref="Draw"/> after the interface and offers every pointer press to <see cref="HandlePress"/> first.
/// </summary>
/// <remarks>Every ad carries the mark <see cref="HouseAdTexts.AdLabel"/> ("Advertisement" in English); the game
/// hands over its words in <see cref="Texts"/>. Headless nothing calls this: the ads close themselves.</remarks>
public sealed class HouseAdPresenter(HouseAdNetwork network) : IAppOverlay
{
    public const string AdLabel = "Advertisement";
    private static readonly Color Backdrop = Color.FromHex("#14213DF2");
    private static readonly Color Card = Color.FromHex("#FCA311");
    private static readonly Color Ink = Color.FromHex("#14213D");
    private static readonly Color Muted = Color.FromHex("#E5E5E5");
    private static readonly Color Disabled = Color.FromHex("#8D99AE");
    /// <summary>The keys and pad buttons that close a full-window ad, named under its close button.</summary>
    private const string CloseKeys = "Esc · B";

    /// <summary>The banner strip: centred, at the top (or bottom) edge.</summary>
    public static Rect BannerRect(Vector2 screen, BannerPosition position)
    {
        var width = MathF.Min(640f, screen.X - 20f);
        const float height = 60f;
        var y = position == BannerPosition.TopCenter ? 0f : screen.Y - height;
        return new Rect((screen.X - width) / 2f, y, width, height);
    }

    /// <summary>The close button of a full-window ad, in the top-right corner.</summary>
    public static Rect CloseRect(Vector2 screen) => new(screen.X - 76f, 16f, 60f, 60f);

    /// <summary>Takes a press at <paramref name="point"/>; true when an ad used it (the game must then ignore it).</summary>
    public bool HandlePress(Vector2 point, Vector2 screen)
    {
        if (network.Screen is not null)
        {
            if (CloseRect(screen).Contains(point)) network.CloseScreen();
            else network.ClickScreen();
            return true; // a full-window ad covers the game
        }
        if (network.BannerVisible && BannerRect(screen, network.BannerPosition).Contains(point))
        {
            network.ClickBanner();
            return true;
        }
        return false;
    }

    /// <summary>Closes a full-window ad (once its close button is enabled), as a press on that button does.</summary>
    public bool HandleCloseKey()
    {
        if (network.Screen is null) return false;
        network.CloseScreen();
        return true;
    }

    /// <summary>The words drawn on the ads; replace them when the player's language changes.</summary>
    public HouseAdTexts Texts { get; set; } = new();

    public bool SuspendsApp => network.SuspendsApp;

    public void TickSuspended(float realSeconds) => network.Tick(realSeconds);

    public void Draw(IUiPainter painter)
    {
        var screen = painter.ScreenSize;
        if (network.BannerVisible) DrawBanner(painter, BannerRect(screen, network.BannerPosition));
        if (network.Screen is { } ad) DrawScreen(painter, screen, ad);
    }

    private void DrawBanner(IUiPainter painter, Rect rect)
    {
        painter.FillRect(rect, Card, 6f);
        painter.StrokeRect(rect, Ink, 2f, 6f);
        painter.DrawText(Texts.AdLabel, new Vector2(rect.X + 8f, rect.Y + 4f), 14f, Ink);
        DrawCentred(painter, Texts.Promotion(network.BannerPromotion ?? ""), new Vector2(rect.Center.X, rect.Y + 36f), 24f, Ink);
    }

    private void DrawScreen(IUiPainter painter, Vector2 screen, HouseAdScreen ad)
    {
        painter.FillRect(new Rect(0, 0, screen.X, screen.Y), Backdrop);
        painter.DrawText(Texts.AdLabel, new Vector2(20f, 24f), 28f, Muted);

        var card = new Rect(screen.X * 0.15f, screen.Y * 0.25f, screen.X * 0.7f, screen.Y * 0.4f);
        painter.FillRect(card, Card, 18f);
        var heading = ad.Kind switch
        {
            FullWindowAdKind.Rewarded => Texts.RewardedHeading,
            FullWindowAdKind.AppOpen => Texts.AppOpenHeading,
            _ => Texts.InterstitialHeading,
        };
        DrawCentred(painter, heading, new Vector2(card.Center.X, card.Y + card.Height * 0.3f), 30f, Ink);
        DrawCentred(painter, Texts.Promotion(ad.Promotion), new Vector2(card.Center.X, card.Y + card.Height * 0.6f), 44f, Ink);

        if (ad.Kind == FullWindowAdKind.Rewarded) DrawProgress(painter, screen, ad);
        DrawClose(painter, CloseRect(screen), ad);
    }

    private void DrawProgress(IUiPainter painter, Vector2 screen, HouseAdScreen ad)
    {
        var bar = new Rect(screen.X * 0.15f, screen.Y * 0.75f, screen.X * 0.7f, 14f);
        painter.FillRect(bar, Disabled, 7f);
        painter.FillRect(bar with { Width = bar.Width * ad.Progress }, Card, 7f);
        var left = MathF.Ceiling(MathF.Max(0f, ad.Length - ad.Elapsed));
        var text = left > 0 ? Texts.VideoEndsIn.Replace("{0}", left.ToString("0", CultureInfo.InvariantCulture), StringComparison.Ordinal)
            : Texts.VideoComplete;
        DrawCentred(painter, text, new Vector2(bar.Center.X, bar.Bottom + 24f), 22f, Muted);
    }

    private static void DrawClose(IUiPainter painter, Rect rect, HouseAdScreen ad)
    {
        var colour = ad.CloseEnabled ? Muted : Disabled;
        painter.FillCircle(rect.Center, rect.Width / 2f, colour);
        var mark = ad.CloseEnabled ? "X" : MathF.Ceiling(ad.CloseDelay - ad.Elapsed).ToString("0");
        DrawCentred(painter, mark, rect.Center, 30f, Ink);
        // Players without a pointer close it with a key or the pad.
        DrawCentred(painter, CloseKeys, new Vector2(rect.Center.X - 24f, rect.Bottom + 18f), 18f, colour);
    }

    /// <summary>Text centred on <paramref name="centre"/> both ways.</summary>
    private static void DrawCentred(IUiPainter painter, string text, Vector2 centre, float size, Color colour)
    {
        var measured = painter.MeasureText(text, size);
        painter.DrawText(text, centre - measured / 2f, size, colour);
    }
}
