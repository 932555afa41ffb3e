using Plinkaro.Engine;
using Plinkaro.Engine.Tweens;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Side;

/// <summary>The car game's scene manager: the completion banner and its shake, then the star row; scene changes.</summary>
public sealed class ManagerGame : Behaviour
{
    /// <summary>The completion banner, hidden until the finish.</summary>
    public GameObject? ground_ComplateGame;

    /// <summary>Raised when the completion starts, for the scene's sounds and views.</summary>
    public event Action? Completed;

    /// <summary>
    /// Shows the banner with a scale shake (1 s, strength 1, vibrato 10, randomness 90, fading, out-quint); when the
    /// shake ends, the scene's star row starts filling.
    /// </summary>
    public void ComplateGame()
    {
        Completed?.Invoke();
        if (ground_ComplateGame is null)
        {
            StartStars();
            return;
        }
        ground_ComplateGame.SetActive(true);
        Runtime.Tweens.ShakeScale(ground_ComplateGame.Transform, 1f, 1f, 10, 90f, fadeOut: true)
            .SetEase(Ease.OutQuint)
            .OnComplete(StartStars);
    }

    /// <summary>Loads the named scene at the end of the frame.</summary>
    public void ChangeScene(string nameScene) => Runtime.Scenes.Load(nameScene);

    /// <summary>Back to the main menu: scene "GamePlay", opening on the menu rather than a run.</summary>
    public void OnClickHome()
    {
        GameManager.Instance.ReloadGame = false;
        ChangeScene("GamePlay");
    }

    /// <summary>Drives the level again from the start.</summary>
    public void OnClickReplay() => ChangeScene(check_Dropping.SceneName);

    /// <summary>Ends the app after this frame.</summary>
    public void QuitGame() => Runtime.Quit();

    private void StartStars() => FindObjectOfType<RoyalStarsManager>()?.On3Stars();
}
