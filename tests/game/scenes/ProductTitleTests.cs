/*
 * Starts the game under a made-up product name and reads the title labels of the consent, menu and
 * stunt scenes, loaded one after the other in a single runtime. Each label must show that name, so
 * a title written into a scene by hand would fail.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>The product's name on screen is the one the app hands the runtime, wherever the game shows it.</summary>
public sealed class ProductTitleTests : FreshStart
{
    [Fact]
    public void Every_title_the_game_shows_is_the_product_name_the_runtime_was_given()
    {
        using var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = Folder, Product = new ProductNames("Test Game", "org.example.testgame", "testgame"),
        });
        runtime.Device.Settings.SetInt(Plinkaro.Game.Stunt.ManagerHere.TutorialKey, 1);
        new GameLaunch { StartAt = StartScreen.Consent }.Start(runtime);
        runtime.RunFrame(1 / 60f);

        var seen = new Dictionary<string, string>();
        // Reads from the scene loaded at the moment of the call, so it must run before the next
        // load. Scene and name form the key, since Title occurs in two scenes and would otherwise
        // overwrite itself.
        void Read(string scene, params string[] names)
        {
            foreach (var name in names)
                seen[$"{scene}: {name}"] = runtime.Scene.Roots.SelectMany(r => r.SelfAndDescendants())
                    .Single(o => o.Name == name).GetComponent<Label>()!.Text;
        }
        Read("consent", "Title", "App Open Title");
        runtime.Scenes.LoadNow(GamePlaySceneBuilder.SceneName);
        Read("menu", "Title", "Loading Game Title");
        runtime.Scenes.LoadNow(StuntModeSceneBuilder.SceneName);
        Read("stunt", "Loading Game Title");

        // Two labels from consent, two from the menu and one from stunt.
        Assert.Equal(5, seen.Count);
        Assert.All(seen, title => Assert.Equal("Test Game", title.Value));
    }
}
