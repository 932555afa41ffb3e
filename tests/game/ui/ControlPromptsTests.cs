/*
 * Runs the game on scripted input and compares the hint sentences a player would read with the
 * controls in force at that moment. Each test builds a Runtime over the test's data folder, puts
 * in a ScriptedInputSource before GameLaunch starts, and runs frames so the game can react. Two
 * tests read the text off live labels, the third asks ControlPrompts.Text directly. The expected
 * wording depends on the current bindings, the device used last and the hold-or-toggle settings,
 * so a change in how a hint is put together shows up here as a changed sentence.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Ui;

/// <summary>Hints and HOW TO PLAY name the player's own controls, of the device used last.</summary>
public sealed class ControlPromptsTests : FreshStart
{
    [Fact]
    public void A_prompt_names_the_keys_bound_now_and_the_pads_buttons_once_the_pad_is_used()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        var source = new ScriptedInputSource();
        runtime.Input.Source = source;
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        // ToArray runs the query once, here. Left lazy, each later pass over texts would add four
        // more labels to the scene.
        var texts = new[] { TextKeys.HintSteer, TextKeys.CarHint, TextKeys.StuntTutorialLook, TextKeys.StuntTutorialNitro }
            .Select(key =>
            {
                var label = runtime.Scene.Add(new GameObject(key)).AddComponent(new Label());
                label.GameObject.AddComponent(new KeysText { localizationKey = key, textComponent = label });
                return label;
            })
            .ToArray();
        runtime.RunFrame(1 / 60f);
        // Reads the labels again at each call, so the same four can be compared before and after a
        // change.
        string[] Shown() => [.. texts.Select(t => t.Text)];

        Assert.Equal(
            ["Drag or press A / D to steer", "Hold D / → or GAS to drive, A / ← to back up",
             "Look with I J K L or right-drag · C changes the view", "Hold NITRO (or Space) when the gauge is full"], Shown());
        var bindings = runtime.Input.Bindings;
        // No frame runs between these binds and the asserts below, so the labels must already be
        // right when the binding changes.
        Assert.True(bindings.TryBind("Left", 0, Key.Q, out _));
        Assert.True(bindings.TryBind("Nitro", 0, Key.N, out _));
        Assert.Equal("Drag or press Q / D to steer", texts[0].Text);
        Assert.Equal("Hold NITRO (or N) when the gauge is full", texts[3].Text);

        // One pad button read in one frame is enough to make the pad the device used last, and the
        // hints go over to its button names.
        source.SetButton(GamepadButton.North, true);
        runtime.RunFrame(1 / 60f);
        Assert.True(bindings.TryBindPad("Nitro", GamepadButton.RightShoulder, out _));
        Assert.Equal(
            ["Drag or tilt the left stick to steer", "Hold RB or GAS to drive, LB to back up",
             "Look with the right stick or right-drag · Y changes the view", "Hold NITRO (or RB) when the gauge is full"], Shown());

        // North is let go first, so W is the one control down in the next frame. The steering hint
        // goes back to keys and still names Q, bound earlier.
        source.ReleaseAll();
        source.Press(Key.W);
        runtime.RunFrame(1 / 60f);
        Assert.Equal("Drag or press Q / D to steer", texts[0].Text);
    }

    [Fact]
    public void The_arenas_view_hints_name_the_look_back_and_shake_controls_bound_now()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        var source = new ScriptedInputSource();
        runtime.Input.Source = source;
        new GameLaunch { StartAt = StartScreen.Playground }.Start(runtime);
        runtime.RunFrame(1 / 60f);
        var views = runtime.Scene.FindObjectOfType<Plinkaro.Game.Cameras.CameraRigSwitcher>()!;
        string Hint(string key)
        {
            // Select takes an index, so the view is looked up by its hint key. The frame that
            // follows lets the label show that view's hint.
            views.Select(views.views.FindIndex(v => v.HintKey == key));
            runtime.RunFrame(1 / 60f);
            return views.hintLabel!.Text;
        }

        Assert.Equal("Hold B to look back", Hint(TextKeys.PlaygroundHintStuntChase));
        Assert.EndsWith("P to shake", Hint(TextKeys.PlaygroundHintTopDown), StringComparison.Ordinal);
        Assert.True(runtime.Input.Bindings.TryBind("Shake", 0, Key.Z, out _));
        // Reads the label without selecting the view again or running a frame: the hint on show
        // has to follow the new key.
        Assert.EndsWith("Z to shake", views.hintLabel!.Text, StringComparison.Ordinal);
        source.SetButton(GamepadButton.North, true);
        runtime.RunFrame(1 / 60f);
        Assert.EndsWith("LS to shake", views.hintLabel.Text, StringComparison.Ordinal);
        Assert.Equal("Hold RS to look back", Hint(TextKeys.PlaygroundHintStuntChase));
    }

    [Fact]
    public void A_control_the_player_toggles_is_told_as_tapped_not_held()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        runtime.Input.Source = new ScriptedInputSource();
        // Both toggles are stored before the launch, so the game starts with them on.
        HoldOrToggle.Set(runtime.Device.Settings, HoldOrToggle.NitroKey, true);
        HoldOrToggle.Set(runtime.Device.Settings, HoldOrToggle.GasKey, true);
        new GameLaunch { StartAt = StartScreen.Menu }.Start(runtime);
        runtime.RunFrame(1 / 60f);

        // Just the gas is toggled, so one sentence mixes both forms: tap to drive, but still hold
        // to back up.
        Assert.Equal("Tap D / → or GAS to drive or coast, hold A / ← to back up",
            ControlPrompts.Text(runtime.Input, TextKeys.CarHint, runtime.Device.Settings));
        Assert.Equal("Tap NITRO (or Space) when full, tap again to stop",
            ControlPrompts.Text(runtime.Input, TextKeys.StuntTutorialNitro, runtime.Device.Settings));
        // No frame is needed here: the next call to Text must give the hold wording again.
        HoldOrToggle.Set(runtime.Device.Settings, HoldOrToggle.GasKey, false);
        Assert.Equal("Hold D / → or GAS to drive, A / ← to back up", ControlPrompts.Text(runtime.Input, TextKeys.CarHint, runtime.Device.Settings));
    }
}
