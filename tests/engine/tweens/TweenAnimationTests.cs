/*
 * Runs TweenAnimation components inside a real Runtime and looks at the transform they move.
 * Frames of 1/60 second turn speeds and periods into exact expected angles and positions.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Tweens;

namespace Plinkaro.Tests.Engine.Tweens;

public class TweenAnimationTests
{
    [Fact]
    public void A_spin_runs_while_enabled_and_stops_where_it_is_when_disabled()
    {
        var runtime = new Runtime();
        var obj = new GameObject("coin");
        var spin = obj.AddComponent(new TweenAnimation { Mode = TweenAnimationMode.Spin, DegreesPerSecond = 90 });
        runtime.Scene.Add(obj);
        // Thirty frames are half a second, and 90 degrees per second gives 45.
        for (var i = 0; i < 30; i++) runtime.RunFrame(1f / 60f);
        Assert.Equal(45f, obj.Transform.LocalEulerAngles.Y, 1);

        spin.Enabled = false;
        var stoppedAt = obj.Transform.LocalRotation;
        for (var i = 0; i < 30; i++) runtime.RunFrame(1f / 60f);
        Assert.Equal(stoppedAt, obj.Transform.LocalRotation);
    }

    [Fact]
    public void A_bob_adds_to_other_movement_and_comes_back_after_a_whole_period()
    {
        var runtime = new Runtime();
        var obj = new GameObject("ball");
        obj.AddComponent(new TweenAnimation { Mode = TweenAnimationMode.Bob, Amplitude = 0.5f, Period = 0.5f });
        runtime.Scene.Add(obj);
        // Sixty frames are one second, two whole periods, so the bob's offset is back at zero. The
        // glide adds 60 × 0.1 = 6 on Z, which survives only if the bob adds its change instead of
        // writing an absolute position.
        for (var i = 0; i < 60; i++)
        {
            obj.Transform.LocalPosition += new Vector3(0, 0, 0.1f); // a glide the bob must not undo
            runtime.RunFrame(1f / 60f);
        }
        Assert.Equal(0f, obj.Transform.LocalPosition.Y, 3);
        Assert.Equal(6f, obj.Transform.LocalPosition.Z, 3);
    }
}
