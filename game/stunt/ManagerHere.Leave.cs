using System.Collections;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Stunt;

public sealed partial class ManagerHere
{
    public const string MenuSceneName = "GamePlay";

    public void PauseGame()
    {
        GameManager.Instance.CurrentState = GameState.Paused;
        audios?.PlayUIButtonClickSound();
        PausePanel?.SetActive(true);
        Runtime.Audio.Paused = true;
        Time.TimeScale = 0f;
        StartSequence(ScreenAdRequests.ShowInterstitialAd(this, PauseInterstitialDelay));
    }

    public void ResumeGame()
    {
        GameManager.Instance.CurrentState = GameState.Continue;
        audios?.PlayUIButtonClickSound();
        PausePanel?.SetActive(false);
        Runtime.Audio.Paused = SaveData.Instance is { UseSound: false };
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Moves on to the next level in order: the first one not finished (the win just played is finished already),
    /// or a random one once all are.
    /// </summary>
    public void OnClickNextButton()
    {
        audios?.PlayUIButtonClickSound();
        GameManager.Instance.StuntLevelPick = null;
        StartSequence(LoadNextScene(Runtime.Scenes.ActiveSceneName));
    }

    /// <summary>Plays the same level again (a level picked on the map stays picked).</summary>
    public void OnClickRestartButton() => StartSequence(LoadNextScene(Runtime.Scenes.ActiveSceneName));

    /// <summary>
    /// The panels' HOME: the stunt level map (its BACK leads on to the main menu), with the game speed back at 1 and
    /// a level picked there forgotten.
    /// </summary>
    public void OpenLevelMap() => Leave(LevelMap.SceneName);

    /// <summary>Back to the main menu (scene "GamePlay" on its menu panel).</summary>
    public void ReloadMainMenuScene() => Leave(MenuSceneName);

    /// <summary>Leaves stunt mode for <paramref name="scene"/>, whose menu opens on its menu panel.</summary>
    private void Leave(string scene)
    {
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.ReloadGame = false;
        GameManager.Instance.StuntLevelPick = null;
        StartSequence(LoadNextScene(scene));
        if (Time.TimeScale < 1f) Time.TimeScale = 1f;
    }

    /// <summary>Restores the game speed and loads <paramref name="scene"/> behind the loading panel (<see cref="SceneChange"/>).</summary>
    public IEnumerator LoadNextScene(string scene)
    {
        Time.TimeScale = 1f;
        return SceneChange.BehindLoadingPanel(this, LoadingPanel, scene);
    }
}
