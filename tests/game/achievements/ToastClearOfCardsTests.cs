/*
 * Opens the cards of one HUD at once together with the toast, then measures their rectangles for
 * each window size, with and without the banner's strip. Layout is resolved on demand after each
 * change of size, with no frames run in between. Problems are gathered in a list and asserted once
 * at the end, so a single failure names each card and size that breaks the rule.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Achievements;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Achievements;

/// <summary>
/// An achievement is mostly earned as a run ends, so its toast shows over the card that opens then: every modal card
/// of the quick, stunt and car HUDs, opened with the toast, stays below it and inside the window at every window
/// size, with the banner's strip reserved and free.
/// </summary>
public sealed class ToastClearOfCardsTests : FreshStart, IDisposable
{
    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1024, 768), (1280, 720), (1280, 800), (1920, 1080), (720, 1280)];
    private readonly Runtime _runtime;

    public ToastClearOfCardsTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
    }

    void IDisposable.Dispose()
    {
        _runtime.Dispose();
        Dispose();
    }

    [Theory]
    [InlineData(StartScreen.QuickRun)]
    [InlineData(StartScreen.Stunt)]
    [InlineData(StartScreen.Car)]
    public void Every_card_of_the_hud_keeps_below_the_achievement_toast(StartScreen screen)
    {
        _runtime.Device.NetworkProbe = () => Reachability.ReachableViaLocalAreaNetwork;
        new GameLaunch { StartAt = screen, AdsCloseThemselves = true }.Start(_runtime);
        for (var i = 0; i < 30; i++) _runtime.RunFrame(1f / 60f);
        var toast = _runtime.Scene.FindObjectOfType<AchievementToast>()!.panel!;
        // The panel is switched on directly, so no achievement has to be earned and no timer can
        // hide it.
        toast.SetActive(true);
        // Cards are recognised by FitsParent, not by name, so a new card with that flag is covered
        // without a change here. The check for an empty list keeps the test from passing when
        // nothing was found.
        var cards = _runtime.Scene.Roots.SelectMany(r => r.SelfAndDescendants())
            .Select(o => o.GetComponent<UiRect>()).Where(r => r is { FitsParent: true }).Select(r => r!).ToList();
        Assert.NotEmpty(cards);
        // A card's ancestors may be hidden too, so the whole chain up to the root is switched on.
        foreach (var card in cards)
            for (var t = card.Transform; t is not null; t = t.Parent) t.GameObject.SetActive(true);

        var faults = new List<string>();
        foreach (var reserved in new[] { true, false })
        {
            AdSafeArea.Sim = reserved ? SimDevice.AdSpace_Top : SimDevice.None;
            foreach (var (w, h) in Sizes)
            {
                _runtime.Device.SetScreenSize(w, h);
                // Safe areas must be applied again after a new strip or size, or the cards would
                // be measured against the previous one.
                foreach (var area in _runtime.Scene.Behaviours.OfType<AdSafeArea>().Where(a => a.IsActiveAndEnabled).ToList()) area.Refresh();
                var top = UiRect.Resolve(toast.Transform).Rect;
                foreach (var card in cards)
                {
                    var rect = card.ScreenRect;
                    var where = $"{w}x{h}{(reserved ? ", strip reserved" : "")}: {card.GameObject.Name} {rect}";
                    // Y grows downwards, so a card is clear when its top edge is at or below the
                    // toast's bottom edge.
                    if (rect.Y < top.Y + top.Height) faults.Add($"{where} reaches under the toast {top}");
                    if (rect.X < 0 || rect.Y < 0 || rect.X + rect.Width > w + 0.5f || rect.Y + rect.Height > h + 0.5f) faults.Add($"{where} leaves the window");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
