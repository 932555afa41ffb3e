/*
 * Sends a completed and a failed event for level 1 through the analytics component and reads them
 * back from the runtime's log, with the level number joined to the event name.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Ads;

public class FirebaseAnalyticTests
{
    [Fact]
    public void Level_events_are_written_to_the_log_with_the_level_number()
    {
        GameSession.Begin();
        using var runtime = new Runtime();
        var analytic = new GameObject("analytics").AddComponent(new FirebaseAnalytic());
        runtime.Scene.Add(analytic.GameObject);

        analytic.LogEvent(FirebaseAnalytic.LevelCompleted(1));
        analytic.LogEvent(FirebaseAnalytic.LevelFailed(1));

        // Only the end is compared, so the log may put anything before the name.
        Assert.Contains(runtime.Log.History, l => l.EndsWith(" plinkaro_lvl_comp1"));
        Assert.Contains(runtime.Log.History, l => l.EndsWith(" plinkaro_lvl_fail1"));
        Assert.Same(analytic, FirebaseAnalytic.Instance);
        runtime.Scene.Destroy(analytic.GameObject);
        runtime.RunFrame(AdRig.Frame);
    }
}
