using Plinkaro.Engine;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The update prompt: 2 s of game time after it is shown it pauses the game; its buttons open the app's store page
/// or dismiss it, and either way resume the game and remove the prompt (a pause still pending goes with it).
/// </summary>
public sealed class UpdatePopUpController : Behaviour
{
    public const float PauseDelay = 2f;

    /// <summary>The store addresses the update button opens.</summary>
    public MenuLinks Links = new();

    protected override void Start() => Invoke(nameof(MakeTimeScaleZero), PauseDelay);

    /// <summary>Pauses the game.</summary>
    public void MakeTimeScaleZero() => Runtime.Time.TimeScale = 0f;

    /// <summary>Resumes the game and removes the prompt.</summary>
    public void OnClickSkipBtn() => Close();

    /// <summary>Opens the app's store page, resumes the game and removes the prompt.</summary>
    public void OnClickUpdateBtn()
    {
        Runtime.Device.OpenUrl(Links.AppPage(Runtime.Device.App.PackageIdentifier));
        Close();
    }

    private void Close()
    {
        CancelInvoke(nameof(MakeTimeScaleZero));
        Runtime.Time.TimeScale = 1f;
        Destroy(GameObject);
    }
}
