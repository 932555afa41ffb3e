using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Hosting;

/// <summary>A press an ad takes is that press's only effect: the game under the ad sees the next one.</summary>
public sealed class OverlayPressTests
{
    /// <summary>A full-window ad whose every press closes it, or a banner taking presses at the top when not full.</summary>
    private sealed class FakeAd : IAppOverlay
    {
        public bool Open;
        public int Taken;
        public bool SuspendsApp => Open;
        public void TickSuspended(float realSeconds) { }
        public void Draw(IUiPainter painter) { }

        public bool HandlePress(Vector2 point, Vector2 screenSize)
        {
            if (!Open && point.Y > 60f) return false;
            Open = false;
            Taken++;
            return true;
        }

        public bool HandleCloseKey()
        {
            if (!Open) return false;
            Open = false;
            Taken++;
            return true;
        }
    }

    [Theory]
    [InlineData(true, 300f)] // the close button of a full-window ad over the panel
    [InlineData(false, 30f)] // a banner over a button
    public void The_press_an_ad_takes_never_reaches_the_game_and_the_next_press_does(bool fullWindow, float y)
    {
        using var runtime = new Runtime(new RuntimeOptions { LogToStdout = false });
        var ad = new FakeAd { Open = fullWindow };
        runtime.Overlay = ad;
        var device = new ScriptedInputSource();
        var feed = new FrameFeed(runtime, device);
        var (downs, held, ups) = (0, 0, 0);
        void Frame()
        {
            feed.RunLive(1 / 60f, 1280, 720);
            if (runtime.Input.GetMouseButtonDown(0)) downs++;
            if (runtime.Input.GetMouseButton(0)) held++;
            if (runtime.Input.GetMouseButtonUp(0)) ups++;
        }

        device.MovePointer(new Vector2(640f, y));
        Frame();
        device.PressMouse();
        Frame();
        Frame();
        device.ReleaseMouse();
        Frame();
        Frame();
        Assert.Equal((1, 0, 0, 0), (ad.Taken, downs, held, ups));

        // The ad is gone (or is a banner above); the next press, below it, is the game's.
        device.MovePointer(new Vector2(640f, 300f));
        device.PressMouse();
        Frame();
        Frame();
        device.ReleaseMouse();
        Frame();
        Assert.Equal((1, 1, 2, 1), (ad.Taken, downs, held, ups));
    }

    [Theory]
    [InlineData(GamepadButton.East, null)]
    [InlineData(GamepadButton.South, null)]
    [InlineData(null, Key.Escape)]
    public void A_full_window_ad_closes_with_a_key_or_the_pad_and_that_press_never_reaches_the_game(GamepadButton? button, Key? key)
    {
        using var runtime = new Runtime(new RuntimeOptions { LogToStdout = false });
        var ad = new FakeAd { Open = true };
        runtime.Overlay = ad;
        var device = new ScriptedInputSource { IsGamepadConnected = true };
        var feed = new FrameFeed(runtime, device);
        var downs = 0;
        void Frame()
        {
            feed.RunLive(1 / 60f, 1280, 720);
            if (button is { } b ? runtime.Input.GetGamepadButtonDown(b) : runtime.Input.GetKeyDown(key!.Value)) downs++;
        }
        void Hold(bool held)
        {
            if (button is { } b) device.SetButton(b, held);
            else if (held) device.Press(key!.Value);
            else device.Release(key!.Value);
        }

        Frame();
        Hold(true);
        Frame();
        Frame();
        Frame();
        Assert.Equal((1, false, 0), (ad.Taken, ad.Open, downs));
        Hold(false);
        Frame();
        Hold(true);
        Frame();
        Assert.Equal((1, 1), (ad.Taken, downs));
    }
}
