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

    /// <summary>Moves on to the next level: the stored index grows by one, and past the last level play turns random.</summary>
    public void OnClickNextButton()
    {
        audios?.PlayUIButtonClickSound();
        var settings = Runtime.Device.Settings;
        var next = settings.GetInt(RampLevel) + 1;
        settings.SetInt(RampLevel, next);
        if (next >= LevelPrefab.Count) settings.SetInt(IsRampComplete, 1);
        StartSequence(LoadNextScene(Runtime.Scenes.ActiveSceneName));
    }

    public void OnClickRestartButton() => StartSequence(LoadNextScene(Runtime.Scenes.ActiveSceneName));

    /// <summary>Back to the main menu (scene "GamePlay" on its menu panel).</summary>
    public void ReloadMainMenuScene()
    {
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.ReloadGame = false;
        StartSequence(LoadNextScene(MenuSceneName));
        if (Time.TimeScale < 1f) Time.TimeScale = 1f;
    }

    /// <summary>Restores the game speed and loads <paramref name="scene"/> behind the loading panel (<see cref="SceneChange"/>).</summary>
    public IEnumerator LoadNextScene(string scene)
    {
        Time.TimeScale = 1f;
        return SceneChange.BehindLoadingPanel(this, LoadingPanel, scene);
    }
}
