using Plinkaro.Engine;
using Plinkaro.Engine.Hosting;
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Hosting;

/// <summary>A key held when the window loses its focus is let go, and stays let go until it is pressed again.</summary>
public sealed class FocusLossTests
{
    [Fact]
    public void A_key_held_across_a_loss_of_focus_counts_as_released_until_it_is_let_go_or_pressed_again()
    {
        using var runtime = new Runtime(new RuntimeOptions { LogToStdout = false });
        var device = new ScriptedInputSource();
        var feed = new FrameFeed(runtime, device);
        bool Held(bool focused)
        {
            feed.RunLive(1 / 60f, 1280, 720, focused);
            return runtime.Input.GetKey(Key.W);
        }

        device.Press(Key.W);
        Assert.True(Held(focused: true));
        // Focus gone: the device still reports W down, as a window that never heard it come up does.
        Assert.False(Held(focused: false));
        Assert.False(Held(focused: true));
        Assert.False(Held(focused: true));
        device.Release(Key.W);
        Assert.False(Held(focused: true));
        device.Press(Key.W);
        Assert.True(Held(focused: true));

        // Held from before and pressed again straight after the focus came back: the fresh press counts.
        Assert.False(Held(focused: false));
        device.Release(Key.W);
        device.Press(Key.W);
        Assert.True(Held(focused: true));
    }
}
