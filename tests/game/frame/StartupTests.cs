/*
 * Covers what happens around the start of the game: creating and loading progress, choosing the
 * first panel, publishing the interface controller, changing the game speed and picking a quality
 * level. The game and save objects are reached through static instances, so a test sets the state
 * it depends on before it triggers the behaviour. Components usually act as soon as their object
 * enters the scene, which is why the panels and flags are prepared before that call.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Frame;

public sealed class StartupTests : FreshStart
{
    [Fact]
    public void Boot_creates_the_progress_file_in_the_data_folder_before_any_scene()
    {
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });

        Boot.Execute(runtime);

        Assert.True(File.Exists(SavePath));
        Assert.True(runtime.Log.Contains("Game save file successfully created at: " + SavePath));
        var manager = GameManager.Instance;
        Assert.Equal((false, GameMode.Ramp, GameState.Continue), (manager.ReloadGame, manager.CurrentMode, manager.CurrentState));
    }

    [Fact]
    public void Without_a_data_folder_progress_lives_in_memory_for_the_process()
    {
        using var runtime = new Runtime();
        Boot.Execute(runtime);
        Record.Coins = 40;
        CorvantaDataBase.SaveProgress();

        // LoadSaveData leaves an existing record alone, so the record is cleared to force a real
        // load. The 40 coins then have to come from what SaveProgress kept in memory.
        SaveData.Instance = null;
        GameManager.Instance.LoadSaveData();

        Assert.Equal(40, Record.Coins);
        Assert.True(runtime.Log.Contains("Game save file successfully loaded from: SavedGame.json"));
        // The log names a file although none exists on disk, so that message does not prove a file
        // was written.
        Assert.False(File.Exists(CorvantaDataBase.GetSavePath()));
    }

    [Fact]
    public void Loading_save_data_leaves_an_existing_record_alone()
    {
        var record = SaveData.Instance = new SaveData { Coins = 99 };

        GameManager.Instance.LoadSaveData();

        Assert.Same(record, SaveData.Instance);
        // An empty history shows that the call returns before it logs any load or creation
        // message.
        Assert.Empty(Log.History);
    }

    [Theory]
    [InlineData(true, false, true, false)] // the first load after start: ReloadGame starts false
    [InlineData(true, true, false, true)]
    [InlineData(false, true, true, true)]  // not overriding: the panels stay as the scene has them
    public void The_interface_controller_opens_the_panel_the_game_manager_asks_for(
        bool overRide, bool reloadGame, bool menuShown, bool gamePlayShown)
    {
        using var runtime = new Runtime();
        // Set only for true, so that the other rows run with the value the game manager starts
        // with.
        if (reloadGame) GameManager.Instance.ReloadGame = true;
        var menu = new GameObject("MenuPanel");
        var gamePlay = new GameObject("GamePlayPanel");
        runtime.Scene.Add(menu);
        runtime.Scene.Add(gamePlay);
        var controller = new GameObject("Interface");
        // The panels are assigned before the object enters the scene, because the controller
        // switches them during the Add below and no frame follows.
        controller.AddComponent(new InterfaceController { OverRideInterface = overRide, MenuPanel = menu, GamePlayPanel = gamePlay });

        runtime.Scene.Add(controller);

        Assert.Equal((menuShown, gamePlayShown), (menu.ActiveSelf, gamePlay.ActiveSelf));
    }

    [Fact]
    public void A_new_controller_publishes_itself_only_once_the_old_one_is_destroyed()
    {
        using var runtime = new Runtime();
        InterfaceController AddController()
        {
            var o = new GameObject("Interface");
            var c = o.AddComponent(new InterfaceController());
            runtime.Scene.Add(o);
            return c;
        }

        var first = AddController();
        // The second controller is added while the first is alive, so the instance must stay with
        // the first.
        AddController();
        Assert.Same(first, InterfaceController.Instance);

        runtime.Scene.Destroy(first.GameObject);
        // A frame runs after the destroy call, so the third controller arrives when the first is
        // gone; the second is still in the scene and does not take over the instance by itself.
        runtime.RunFrame(1 / 60f);
        var third = AddController();
        Assert.Same(third, InterfaceController.Instance);
    }

    /// <summary>
    /// Only a speed of zero pauses the audio: 0.5 slows the game and leaves the audio running. In
    /// the paused state the call changes nothing, so a request for 0 leaves the speed at 1 and the
    /// audio unpaused.
    /// </summary>
    [Theory]
    [InlineData(GameState.Paused, 0f, 1f, false)] // an open pause owns the game speed
    [InlineData(GameState.Continue, 0f, 0f, true)]
    [InlineData(GameState.Continue, 0.5f, 0.5f, false)]
    public void Set_time_scale_respects_the_pause(GameState state, float t, float speed, bool audioPaused)
    {
        using var runtime = new Runtime();
        var o = new GameObject("Speed");
        var control = o.AddComponent<ControlTimeScale>();
        runtime.Scene.Add(o);
        // Gives the audio a known starting point, so a true result can be traced to SetTimeScale.
        runtime.Audio.Paused = false;
        GameManager.Instance.CurrentState = state;

        control.SetTimeScale(t);

        Assert.Equal((speed, audioPaused), (runtime.Time.TimeScale, runtime.Audio.Paused));
    }

    [Fact]
    public void Set_time_scale_resumes_the_audio_it_paused()
    {
        using var runtime = new Runtime();
        var o = new GameObject("Speed");
        var control = o.AddComponent<ControlTimeScale>();
        runtime.Scene.Add(o);

        control.SetTimeScale(0f);
        control.SetTimeScale(1f);

        Assert.Equal((1f, false), (runtime.Time.TimeScale, runtime.Audio.Paused));
    }

    /// <summary>
    /// Each limit belongs to the lower level: 1024 gives 0 and 1025 gives 1, just as 4096 gives 3.
    /// Anything tested above 4096 gives 5, so the result skips from 3 to 5.
    /// </summary>
    [Theory]
    [InlineData(512, 0)]
    [InlineData(1024, 0)]
    [InlineData(1025, 1)]
    [InlineData(2048, 1)]
    [InlineData(3072, 2)]
    [InlineData(4096, 3)]
    [InlineData(4097, 5)]
    [InlineData(6144, 5)]
    public void Quality_level_follows_the_memory_thresholds(int memoryMb, int level)
    {
        Assert.Equal(level, new QualitySettingAdjuster().LevelFor(memoryMb));
    }
}
