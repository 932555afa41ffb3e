using Plinkaro.Game.Frame;
using Plinkaro.Game.Side;

namespace Plinkaro.Game.Ui;

public sealed partial class MainMenu
{
    /// <summary>The stunt level map's scene, where STUNT MODE leads.</summary>
    public const string StuntLevelMapScene = "LevelMap";

    /// <summary>The practice arena's scene.</summary>
    public const string PlaygroundScene = "Playground";

    /// <summary>Starts the car game, scene "Car2dGame", behind the loading panel like stunt mode.</summary>
    public void OnClickCarGame()
    {
        SoundManager.Instance?.PlaySfxMusic();
        StartSequence(LoadNextScene(check_Dropping.SceneName));
    }

    /// <summary>Opens the practice arena behind the loading panel like stunt mode.</summary>
    public void OnClickPlayground()
    {
        SoundManager.Instance?.PlaySfxMusic();
        StartSequence(LoadNextScene(PlaygroundScene));
    }
}
