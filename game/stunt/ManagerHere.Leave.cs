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
    /// Moves on to the next level: past the one just played when it was the next in order (the stored index grows
    /// by one, and past the last level play turns random); after a level picked again on the map, to the next one
    /// in order.
    /// </summary>
    public void OnClickNextButton()
    {
        audios?.PlayUIButtonClickSound();
        AdvancePast(LevelNumberToSpawn);
        GameManager.Instance.StuntLevelPick = null;
        StartSequence(LoadNextScene(Runtime.Scenes.ActiveSceneName));
    }

    /// <summary>Plays the same level again (a level picked on the map stays picked).</summary>
    public void OnClickRestartButton() => StartSequence(LoadNextScene(Runtime.Scenes.ActiveSceneName));

    /// <summary>When <paramref name="level"/> is the stored next level, the next one after it becomes the stored one.</summary>
    private void AdvancePast(int level)
    {
        var settings = Runtime.Device.Settings;
        if (settings.GetInt(RampLevel) != level) return;
        settings.SetInt(RampLevel, level + 1);
        if (level + 1 >= LevelPrefab.Count) settings.SetInt(IsRampComplete, 1);
    }

    /// <summary>Back to the main menu (scene "GamePlay" on its menu panel).</summary>
    public void ReloadMainMenuScene()
    {
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.ReloadGame = false;
        GameManager.Instance.StuntLevelPick = null;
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
