using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Playground;
using Plinkaro.Game.Ui;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Ui;

namespace Plinkaro.Tests.Game.Cameras;

/// <summary>A runtime that can open the arena, with scripted input, a stand-in menu scene and the shipped translations.</summary>
public abstract class ArenaFixture : FreshStart, IDisposable
{
    private protected readonly Runtime _runtime;
    private protected readonly ScriptedInputSource _input = new();
    private protected readonly StubScene _menu = new("GamePlay");

    protected ArenaFixture()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 5 }); // takes over the case's session
        _runtime.Input.Source = _input;
        _runtime.Scenes.Register(new PlaygroundSceneBuilder());
        // The keys the hints name, as the game declares them at launch.
        GameKeys.Declare(_runtime.Input.Bindings, GameModes.SceneGroups);
        _runtime.Scenes.Register(_menu);
        // The shipped table, as the launch loads it.
        LocalizationManager.UseResources(new ResourceLibrary(Log));
        Manager.LoadTranslations();
    }

    protected static LocalizationManager Manager => LocalizationManager.Instance!;

    public new void Dispose()
    {
        _runtime.Time.TimeScale = 1f;
        _runtime.Scenes.LoadNow("GamePlay");
        _runtime.Dispose();
        base.Dispose();
    }
}
