/*
 * Checks rebinding from the game's side: code keeps asking for an action's default key, and the
 * bindings decide which physical key answers. Game() declares the actions over the test's folder
 * and plugs in a scripted keyboard. The tests then press keys, run a frame and read the input,
 * since presses show only after RunFrame. Rebound keys are kept in the folder's settings, so a
 * second Game() in the same test picks them up, and a test can write settings.json first to plant
 * stored values.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Input;

/// <summary>The player's keys: a rebound key reaches every reader, clashes are refused, and the choice is kept.</summary>
public sealed class KeyBindingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-keys-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A small game: the ball's steering on A / D and arrows, a nitro, a car's gas in its own scene, pause everywhere.</summary>
    private (Runtime Runtime, ScriptedInputSource Keys) Game()
    {
        var runtime = new Runtime(new RuntimeOptions { DataFolder = _folder, LogToStdout = false });
        var b = runtime.Input.Bindings;
        b.Declare("Left", KeyBindings.DefaultGroup, Key.A, Key.Left);
        b.Declare("Right", KeyBindings.DefaultGroup, Key.D, Key.Right);
        b.Declare("Nitro", KeyBindings.DefaultGroup, Key.Space);
        // Has the same keys as "Right", which is allowed because the car's group and the default
        // group are not played together.
        b.Declare("Gas", "Car", Key.D, Key.Right);
        // Belongs to all groups, so its key clashes with the ball's actions and the car's alike.
        b.Declare("Pause", KeyBindings.AllGroups, Key.Escape);
        b.UseGroupInScene("Car", "Car");
        b.Reserve(Key.Enter);
        var keys = new ScriptedInputSource();
        runtime.Input.Source = keys;
        return (runtime, keys);
    }

    [Fact]
    public void A_rebound_key_reads_as_the_action_everywhere_and_its_old_key_reads_as_nothing()
    {
        var (runtime, keys) = Game();
        using var owned = runtime;
        var asset = new InputActionAsset("Ball", runtime.Input);
        var move = asset.AddMap("Main").AddAction("Move", InputActionType.Value, "Vector2");
        // Bound to the default keys A and D. The asset goes through the same bindings, so L moves
        // it below without any change here.
        move.AddCompositeBinding("2DVector").With("Left", "<Keyboard>/a").With("Right", "<Keyboard>/d");
        asset.Enable();
        // Index 0 is the action's first key, D. Index 1, the right arrow, stays as it was and is
        // tried at the end.
        Assert.True(runtime.Input.Bindings.TryBind("Right", 0, Key.L, out _));

        keys.Press(Key.L);
        runtime.RunFrame(0.5f);
        Assert.True(runtime.Input.GetKey(Key.D));
        Assert.True(runtime.Input.GetKeyDown(Key.D));
        Assert.Equal(1f, runtime.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(new Vector2(1, 0), move.ReadValue<Vector2>());
        // L now stands for D and no longer reads as itself; RawKeyPressed still tells which key
        // was really pressed.
        Assert.False(runtime.Input.GetKey(Key.L));
        Assert.Equal(Key.L, runtime.Input.RawKeyPressed);

        keys.ReleaseAll();
        // D was given up by "Right", so it reads as nothing. W belongs to no action and passes
        // through unchanged.
        keys.Press(Key.D);
        keys.Press(Key.W);
        runtime.RunFrame(0.5f);
        Assert.False(runtime.Input.GetKey(Key.D));
        Assert.Equal(0f, runtime.Input.GetAxisRaw("Horizontal"));
        Assert.True(runtime.Input.GetKey(Key.W), "a key no action names reads as itself");
        keys.ReleaseAll();
        keys.Press(Key.Right);
        runtime.RunFrame(0.5f);
        Assert.Equal(1f, runtime.Input.GetAxisRaw("Horizontal"));
    }

    /// <summary>
    /// Columns are the action, which of its keys, the new key, whether it binds, and the holder
    /// reported. An action's own other key counts as taken: Left cannot have A twice. Space is free
    /// for Gas, since Nitro is the ball's. Pause on D meets both Right and Gas, and Right, declared
    /// first, is named.
    /// </summary>
    public static TheoryData<string, int, Key, bool, string?> Bindings => new()
    {
        { "Nitro", 0, Key.N, true, null },
        { "Nitro", 0, Key.A, false, "Left" },
        { "Left", 1, Key.A, false, "Left" },
        { "Nitro", 0, Key.Escape, false, "Pause" },
        { "Pause", 0, Key.D, false, "Right" },
        { "Gas", 0, Key.Space, true, null },
        { "Gas", 1, Key.A, true, null },
        { "Gas", 0, Key.Escape, false, "Pause" },
        { "Nitro", 0, Key.Enter, false, "" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void A_key_serves_one_action_of_the_actions_played_together(string action, int index, Key key, bool bound, string? holder)
    {
        var (runtime, _) = Game();
        using var owned = runtime;
        // Kept so that a refused key can be shown to leave the old one in place.
        var before = runtime.Input.Bindings.Find(action)!.Keys[index];

        Assert.Equal(bound, runtime.Input.Bindings.TryBind(action, index, key, out var taken));
        Assert.Equal(holder, taken);
        Assert.Equal(bound ? key : before, runtime.Input.Bindings.Find(action)!.Keys[index]);
    }

    [Fact]
    public void A_scene_plays_its_own_group_so_the_car_and_the_ball_keep_apart()
    {
        var (runtime, keys) = Game();
        using var owned = runtime;
        // The scene builds nothing; its name alone switches the input to the "Car" group, through
        // UseGroupInScene.
        runtime.Scenes.Register(new EmptyScene("Car"));
        runtime.Input.Bindings.TryBind("Gas", 0, Key.G, out _);

        keys.Press(Key.D);
        runtime.RunFrame(1 / 60f);
        Assert.True(runtime.Input.GetKey(Key.D), "outside the car's scene D still steers right");
        // D is still held down here. From now on it is only the key Gas gave up, so it reads as
        // nothing, while Right's claim on it does not apply.
        runtime.Scenes.LoadNow("Car");
        runtime.RunFrame(1 / 60f);
        Assert.False(runtime.Input.GetKey(Key.D));
        keys.ReleaseAll();
        keys.Press(Key.G);
        runtime.RunFrame(1 / 60f);
        Assert.True(runtime.Input.GetKey(Key.D), "in the car's scene G is the gas, read as D");
    }

    [Fact]
    public void Bindings_are_stored_read_back_and_reset_to_the_defaults()
    {
        var (first, _) = Game();
        // Disposed before the second runtime starts, so that one has only the folder's files to go
        // by.
        using (first)
        {
            first.Input.Bindings.TryBind("Nitro", 0, Key.N, out _);
            first.Input.Bindings.TryBind("Left", 1, Key.J, out _);
        }
        var (second, _) = Game();
        using (second)
        {
            Assert.Equal([Key.N], second.Input.Bindings.Find("Nitro")!.Keys);
            // Only index 1 was changed, so the first key is still the default A.
            Assert.Equal([Key.A, Key.J], second.Input.Bindings.Find("Left")!.Keys);
            second.Input.Bindings.Reset();
            Assert.Equal([Key.Space], second.Input.Bindings.Find("Nitro")!.Keys);
            Assert.DoesNotContain(second.Device.Settings.Keys, k => k.StartsWith("Key.", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_stored_value_that_names_no_key_is_dropped_with_one_line()
    {
        // Written before Game(), because the runtime takes its stored keys from this file.
        File.WriteAllText(Path.Combine(_folder, "settings.json"), """{ "Key.Nitro.0": 5000 }""");
        var (runtime, _) = Game();
        using var owned = runtime;
        Assert.Equal([Key.Space], runtime.Input.Bindings.Find("Nitro")!.Keys);
        Assert.Single(runtime.Log.History, l => l.Contains("Key.Nitro.0 = 5000 names no key"));
        // The bad entry is removed from the settings as well, not just passed over.
        Assert.False(runtime.Device.Settings.HasKey("Key.Nitro.0"));
    }

    /// <summary>
    /// Columns are the settings, the keys each action ends up with, and the refusals logged. When
    /// Left, Right and Nitro all store N, Left, declared first, keeps it and the others return to
    /// their defaults. Pause gives way to Left on A although its entry comes first in the file. The
    /// stored keys are judged together: Left on Space is fine because Nitro has moved to A, though
    /// it would clash with Nitro's default.
    /// </summary>
    public static TheoryData<string, string, string[]> StoredClashes => new()
    {
        // Stored as key number + 1: A is 1, Space 37, Enter 38, N 14, D 4, the arrow ← 56.
        { """{ "Key.Pause.0": 1, "Key.Left.0": 1 }""", "Pause=Escape Left=A,Left", ["Key.Pause.0 = 1 puts Pause on A, which Left has"] },
        { """{ "Key.Nitro.0": 38 }""", "Nitro=Space", ["Key.Nitro.0 = 38 puts Nitro on Enter, a key the game keeps for itself"] },
        { """{ "Key.Left.0": 14, "Key.Right.0": 14, "Key.Nitro.0": 14 }""", "Left=N,Left Right=D,Right Nitro=Space",
            ["Key.Right.0 = 14 puts Right on N, which Left has", "Key.Nitro.0 = 14 puts Nitro on N, which Left has"] },
        { """{ "Key.Left.0": 56 }""", "Left=A,Left", ["Key.Left.0 = 56 puts Left on Left, which Left has"] },
        { """{ "Key.Pause.0": 4 }""", "Pause=Escape Right=D,Right Gas=D,Right", ["Key.Pause.0 = 4 puts Pause on D, which Right has"] },
        // What the keys card allows stays: a swap done in two steps, the car's pedals on the ball's keys.
        { """{ "Key.Left.0": 37, "Key.Nitro.0": 1 }""", "Left=Space,Left Nitro=A", [] },
        { """{ "Key.Gas.0": 1, "Key.Gas.1": 56 }""", "Gas=A,Left Left=A,Left", [] },
    };

    [Theory]
    [MemberData(nameof(StoredClashes))]
    public void Stored_keys_are_held_to_the_rules_of_the_keys_card(string settings, string keys, string[] lines)
    {
        File.WriteAllText(Path.Combine(_folder, "settings.json"), settings);
        var (runtime, _) = Game();
        using var owned = runtime;

        foreach (var expected in keys.Split(' '))
        {
            // "Left=A,Left" splits into the action Left and its keys, A and the left arrow.
            var (id, bound) = (expected.Split('=')[0], expected.Split('=')[1]);
            Assert.Equal(bound, string.Join(",", runtime.Input.Bindings.Find(id)!.Keys));
        }
        var refused = runtime.Log.History.Where(l => l.Contains("Stored setting Key.", StringComparison.Ordinal)).ToList();
        // Compares whole lines in order, so an extra or missing refusal fails too; a row without
        // refusals expects none.
        Assert.Equal(lines.Select(l => $"WARN  Stored setting {l}; the default is used"), refused);
        Assert.All(refused, l => Assert.False(runtime.Device.Settings.HasKey(l.Split(' ')[3])));
    }

    private sealed class EmptyScene(string name) : ISceneBuilder
    {
        public string Name => name;
        public void Build(Runtime runtime) { }
    }
}
