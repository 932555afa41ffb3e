/*
 * Tests how a drag is sorted into a direction and how BasicSwipe follows one touch over successive
 * frames. The frame cases set the pointer or button on the fixture's input and then step, because
 * the detector's state is read only after a frame has seen the change. BasicSwipe.OnSwipe is
 * static, so a handler added by one case has to be taken off again before that case ends.
 */
using Plinkaro.Engine.Diagnostics;
using System.Numerics;
using Plinkaro.Game.Cameras;

namespace Plinkaro.Tests.Game.Cameras;

public class SwipeTests : IDisposable
{
    private readonly CameraFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The least length of 100 itself counts, so -100 is Left and -99 is None. The longer axis must
    /// be at least twice the other: 200 against 100 is Right, 200 against 101 is None. Negative y
    /// is Up.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f, SwipeDirection.Left)]
    [InlineData(200f, 40f, SwipeDirection.Right)]
    [InlineData(0f, -150f, SwipeDirection.Up)]
    [InlineData(30f, 150f, SwipeDirection.Down)]
    [InlineData(200f, 100f, SwipeDirection.Right)]
    [InlineData(200f, 101f, SwipeDirection.None)]
    [InlineData(150f, 150f, SwipeDirection.None)]
    [InlineData(-99f, 0f, SwipeDirection.None)]
    [InlineData(-100f, 0f, SwipeDirection.Left)]
    public void A_swipe_counts_along_an_axis_when_long_enough_and_that_axis_dominates(float x, float y, SwipeDirection expected)
    {
        Assert.Equal(expected, SwipeDirections.Classify(new Vector2(x, y), 100f));
    }

    [Fact]
    public void Without_subscribers_the_detector_still_tracks_the_touch_and_logs_its_phases()
    {
        _f.Runtime.Log.MinimumLevel = LogLevel.Debug; // the move is logged every frame of a drag
        var swipe = _f.Runtime.Scene.Add(new Plinkaro.Engine.GameObject("Swipe")).AddComponent(new BasicSwipe());
        _f.Input.MovePointer(new Vector2(100, 300));
        _f.Step();
        _f.Input.PressMouse();
        _f.Step();
        Assert.True(swipe.isSwiping);
        _f.Input.MovePointer(new Vector2(400, 320));
        _f.Step();
        Assert.Equal(new Vector2(300, 20), swipe.swipeDistance);
        _f.Input.ReleaseMouse();
        _f.Step();

        Assert.False(swipe.isSwiping);
        Assert.Equal(Vector2.Zero, swipe.swipeDistance);
        foreach (var line in new[] { "Touch phase Begin", "Touch phase Moved", "Touch phase End" })
            Assert.True(_f.Runtime.Log.Contains(line), line);
    }

    [Fact]
    public void Subscribers_hear_the_swipe_every_frame_and_a_long_hold_restarts_it()
    {
        var heard = new List<Vector2>();
        void Hear(Vector2 d) => heard.Add(d);
        BasicSwipe.OnSwipe += Hear;
        try
        {
            var swipe = _f.Runtime.Scene.Add(new Plinkaro.Engine.GameObject("Swipe")).AddComponent(new BasicSwipe());
            _f.Input.MovePointer(new Vector2(100, 300));
            _f.Step();
            _f.Input.PressMouse();
            _f.Step();
            // Moving slowly for over a second: the start catches up with the finger.
            for (var i = 1; i <= 80; i++)
            {
                _f.Input.MovePointer(new Vector2(100 + i, 300));
                _f.Step();
            }
            // One call for each frame stepped since subscribing: 1 before the press, 1 for the
            // press and 80 moves. Without a restart the distance would be 80, from 100 to 180.
            Assert.Equal(82, heard.Count);
            Assert.True(swipe.swipeDistance.X < 30f, $"restarted, at {swipe.swipeDistance}");
        }
        finally
        {
            BasicSwipe.OnSwipe -= Hear;
        }
    }
}
