/*
 * Starts stunt mode on a temporary resource folder that holds no playable level and follows it
 * back to the menu. The level source of the scene builder is replaced by one that reads this
 * folder, and a stub stands for the menu to count its builds. The test looks twice: after half a
 * second the message is on screen and the menu is not yet built, and after the full return delay
 * it is.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Resources;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Tests.Engine.Resources;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Tests.Game.Ui;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>Stunt mode with no level it can play: a word in the log and on screen, then back to the menu.</summary>
public sealed class NoLevelsTests : FreshStart
{
    [Theory]
    [InlineData(null, 1)]                      // no level folder
    [InlineData("", 1)]                        // an empty one
    [InlineData("""{ "pieces": [] }""", 2)]    // only a file that cannot be played: its own line, then the word
    public void Without_a_playable_level_stunt_mode_says_so_and_goes_back_to_the_menu(string? file, int errors)
    {
        using var resources = new TempResources();
        if (file is not null) Directory.CreateDirectory(Path.Combine(resources.Folder, StuntLevels.Folder));
        if (file is { Length: > 0 }) resources.Write("stunt-levels/01-bad.json", file);
        StartGame();
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
        LocalizationManager.UseResources(new ResourceLibrary(runtime.Log));
        try
        {
            var menu = new StubScene(ReturnToMenu.MenuScene);
            runtime.Scenes.Register(menu);
            runtime.Scenes.Register(new StuntModeSceneBuilder
            {
                Levels = (wiring, _) => StuntLevels.Templates(StuntLevels.ReadAll(resources.Library), wiring),
            });
            // Set to true first, so that the return to the menu can be seen to clear it.
            GameManager.Instance.ReloadGame = true;
            runtime.Scenes.LoadNow(StuntModeSceneBuilder.SceneName);
            runtime.Step(0.5f);

            Assert.Equal("No stunt levels to play", Assert.Single(runtime.Scene.FindObjectsOfType<Label>()).Text);
            // Level reading logs to the log of the temporary resources, not the runtime's. The bad
            // file adds an error of its own, hence 2 in that row, while the "not found" line must
            // still come just once.
            Assert.Equal(errors, resources.Log.History.Count(l => l.StartsWith("ERROR")));
            Assert.Single(resources.Log.History, l => l.StartsWith("ERROR Stunt levels not found"));
            Assert.Equal(0, menu.Builds);

            // A throwaway instance supplies the default delay, so the test keeps in step if that
            // delay changes.
            runtime.Step(new ReturnToMenu().Seconds);
            Assert.Equal(1, menu.Builds);
            Assert.False(GameManager.Instance.ReloadGame);
        }
        finally
        {
        }
    }
}
