using Plinkaro.Game.Frame;
using Plinkaro.Game.Side;

namespace Plinkaro.Game.Ui;

public sealed partial class MainMenu
{
    /// <summary>Starts the car game, scene "Car2dGame", behind the loading panel like stunt mode.</summary>
    public void OnClickCarGame()
    {
        SoundManager.Instance?.PlaySfxMusic();
        StartSequence(LoadNextScene(check_Dropping.SceneName));
    }
}
