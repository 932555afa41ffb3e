using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ui;

public sealed partial class MainMenu
{
    /// <summary>The daily card and the achievements card, over the menu.</summary>
    public GameObject? dailyPanel, achievementsPanel;

    public void OnClickAchievements()
    {
        SoundManager.Instance?.PlaySfxMusic();
        achievementsPanel?.SetActive(true);
    }

    public void OnClickCloseAchievements()
    {
        SoundManager.Instance?.PlaySfxMusic();
        achievementsPanel?.SetActive(false);
    }

    /// <summary>Opens the daily card: today's best, the streak and the bonus, and the way into today's track.</summary>
    public void OnClickDaily()
    {
        SoundManager.Instance?.PlaySfxMusic();
        dailyPanel?.SetActive(true);
    }

    public void OnClickCloseDaily()
    {
        SoundManager.Instance?.PlaySfxMusic();
        dailyPanel?.SetActive(false);
    }

    /// <summary>Plays today's daily track: "GamePlay" reloads behind the loading panel into a run of it.</summary>
    public void OnClickPlayDaily()
    {
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.PlayDaily = true;
        GameManager.Instance.ReloadGame = true;
        StartSequence(LoadNextScene("GamePlay"));
    }
}
