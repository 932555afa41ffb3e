/*
 * Opens pages through the runtime's device, first with success and then with a launcher that
 * refuses, and watches the notice object appear and disappear. Time scale is zero throughout, so a
 * countdown in game time would never hide the notice.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Ads;

public class PageNotOpenedNoticeTests
{
    private sealed class FailingLauncher : IUrlLauncher
    {
        public bool Open(string address) => false;
    }

    [Fact]
    public void The_notice_stays_three_real_seconds_after_the_last_failure_even_while_paused()
    {
        GameSession.Begin();
        using var runtime = new Runtime(); // headless: pages are logged, and count as opened
        var notice = new GameObject("notice");
        notice.SetActive(false);
        runtime.Scene.Add(notice);
        runtime.Scene.Add(new GameObject("listener").AddComponentAnd(new PageNotOpenedNotice { notice = notice, ShowSeconds = 3f }));
        void Step(float seconds) { for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) runtime.RunFrame(1f / 60f); }
        runtime.Time.TimeScale = 0f;

        Assert.True(runtime.Device.OpenUrl("https://example.com/"));
        Assert.False(notice.ActiveSelf); // an opened page says nothing

        runtime.Device.UrlLauncher = new FailingLauncher();
        Assert.False(runtime.Device.OpenUrl("https://example.com/"));
        Assert.True(notice.ActiveSelf);
        Step(2f);
        // A second failure at 2 s restarts the three seconds: the notice is still up at 4 s, past
        // the first deadline of 3 s, and gone at 5.1 s, past the new one.
        runtime.Device.OpenUrl("not a page");
        Step(2f);
        Assert.True(notice.ActiveSelf);
        Step(1.1f);
        Assert.False(notice.ActiveSelf);
    }
}
