/*
 * Checks the offline notice, which shows a full bar for a few real seconds and then only an icon.
 * The fixture builds a hidden panel holding both; tests switch the panel on and off as the network
 * check would, step time and compare Faces. Showing a panel that is already up must not restart
 * the countdown, while hiding and showing it again must.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Ads;

namespace Plinkaro.Tests.Game.Ads;

public class NoInternetNoticeTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            Bar = new GameObject("bar");
            Icon = new GameObject("icon");
            Panel = new GameObject("panel");
            Bar.Transform.SetParent(Panel.Transform, keepWorld: false);
            Icon.Transform.SetParent(Panel.Transform, keepWorld: false);
            Panel.AddComponent(new NoInternetNotice { bar = Bar, icon = Icon, ShrinkSeconds = 4f });
            // Hidden before it joins the scene, so the countdown starts only when a test shows the
            // panel.
            Panel.SetActive(false);
            Runtime.Scene.Add(Panel);
        }

        public Runtime Runtime { get; } = new();
        public GameObject Panel { get; }
        public GameObject Bar { get; }
        public GameObject Icon { get; }
        /// <summary>
        /// Takes the panel's own state into account: with the panel hidden, both values are false.
        /// </summary>
        public (bool Bar, bool Icon) Faces => (Bar.ActiveInHierarchy, Icon.ActiveInHierarchy);

        public void Step(float seconds)
        {
            for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) Runtime.RunFrame(1f / 60f);
        }

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void The_bar_shrinks_to_the_icon_after_a_few_real_seconds_even_while_paused()
    {
        using var f = new Fixture();
        f.Runtime.Time.TimeScale = 0f;

        f.Panel.SetActive(true);
        // The shrink time is 4 s, so the bar is still up at 3.9 s and replaced at 4.1 s.
        f.Step(3.9f);
        Assert.Equal((true, false), f.Faces);
        f.Step(0.2f);
        Assert.Equal((false, true), f.Faces);

        // The orchestrator's next check shows the panel again while it is up: nothing changes.
        f.Panel.SetActive(true);
        f.Step(1f);
        Assert.Equal((false, true), f.Faces);
    }

    [Fact]
    public void When_the_network_goes_again_the_full_bar_comes_back()
    {
        using var f = new Fixture();
        f.Panel.SetActive(true);
        f.Step(5f);
        f.Panel.SetActive(false); // back online
        f.Step(1f);

        f.Panel.SetActive(true);
        f.Step(0.1f);
        Assert.Equal((true, false), f.Faces);
        // Adds up to 4.1 s since the panel came back, so the bar gets its full time again.
        f.Step(4f);
        Assert.Equal((false, true), f.Faces);
    }
}
