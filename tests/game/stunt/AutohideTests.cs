/*
 * Runs an Autohide on a bare runtime with the time scale at 0, so only real seconds can end its
 * wait.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt;

public class AutohideTests
{
    [Fact]
    public void Hides_after_its_time_in_real_time_and_restarts_the_wait_when_shown_again()
    {
        GameSession.Begin();
        using var runtime = new Runtime();
        var panel = new GameObject("panel");
        panel.AddComponent(new Autohide { t = 2f });
        runtime.Scene.Add(panel);
        runtime.Time.TimeScale = 0f; // shown during a pause

        Step(runtime, 1.5f);
        panel.SetActive(false);
        panel.SetActive(true);
        // Now 3 s since the first showing but 1.5 s since the second, so a wait carried over would
        // have passed its 2 s already.
        Step(runtime, 1.5f);
        Assert.True(panel.ActiveSelf); // the earlier wait ended when it was hidden
        Step(runtime, 0.6f);

        Assert.False(panel.ActiveSelf);
    }

    private static void Step(Runtime runtime, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60); i++) runtime.RunFrame(1 / 60f);
    }
}
