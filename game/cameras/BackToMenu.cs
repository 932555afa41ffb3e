using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Cameras;

/// <summary>The home button of a side scene: back to the main menu of "GamePlay".</summary>
public sealed class BackToMenu : Behaviour
{
    public const string MenuScene = "GamePlay";

    /// <summary>Loads "GamePlay" on its menu panel, with the pointer shown again.</summary>
    public void OnClickHome()
    {
        SoundManager.Instance?.PlaySfxMusic();
        Runtime.Input.CursorVisible = true;
        GameManager.Instance.ReloadGame = false;
        Runtime.Scenes.Load(MenuScene);
    }
}
