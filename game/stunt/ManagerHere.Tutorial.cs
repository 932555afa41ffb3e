namespace Plinkaro.Game.Stunt;

public sealed partial class ManagerHere
{
    /// <summary>Stored setting: 1 once the stunt tutorial has been shown. Stunt mode's own, so playing quick mode first skips nothing.</summary>
    public const string TutorialKey = "StuntTutorial";

    private bool _tutorialFromPause;

    /// <summary>Shows the tutorial; the level waits (game speed 0) until it is closed.</summary>
    public void ShowTutorial()
    {
        if (TutorialPanel is null) return;
        TutorialPanel.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>The pause panel's HOW TO PLAY button: the tutorial in place of the pause panel, which comes back when it closes.</summary>
    public void OnClickHowToPlay()
    {
        audios?.PlayUIButtonClickSound();
        _tutorialFromPause = PausePanel is { ActiveSelf: true };
        PausePanel?.SetActive(false);
        ShowTutorial();
    }

    /// <summary>The tutorial's start button: back to the pause panel it was opened from, or on with the level.</summary>
    public void CloseTutorial()
    {
        TutorialPanel?.SetActive(false);
        if (_tutorialFromPause)
        {
            _tutorialFromPause = false;
            PausePanel?.SetActive(true);
            return;
        }
        Time.TimeScale = 1f;
        // The level stood still under the panel, so the ball's delayed placing has not come yet: place it now, so
        // the first frame of play shows it.
        if (PlayerSpawnPoint is not null && IsInvoking(nameof(InitBallPosition)))
        {
            CancelInvoke(nameof(InitBallPosition));
            InitBallPosition();
        }
    }

    /// <summary>The first time stunt mode is entered the tutorial is shown, and it is marked as shown.</summary>
    private void FirstRunTutorial()
    {
        var settings = Runtime.Device.Settings;
        if (settings.GetInt(TutorialKey) == 0) ShowTutorial();
        else TutorialPanel?.SetActive(false);
        settings.SetInt(TutorialKey, 1);
    }
}
