using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ui;

public sealed partial class MainMenu
{
    /// <summary>The daily card and the achievements card, over the menu.</summary>
    public GameObject? dailyPanel, achievementsPanel;

    public void OnClickAchievements() => Show(achievementsPanel, true);

    public void OnClickCloseAchievements() => Show(achievementsPanel, false);

    /// <summary>Opens the daily card: today's best, the streak and the bonus, and the way into today's track.</summary>
    public void OnClickDaily() => Show(dailyPanel, true);

    public void OnClickCloseDaily() => Show(dailyPanel, false);

    private static void Show(GameObject? panel, bool shown)
    {
        SoundManager.Instance?.PlaySfxMusic();
        panel?.SetActive(shown);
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
