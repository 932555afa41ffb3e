using System.Collections;
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The start-up screen with the privacy-consent panel: prepares the run-wide settings and hands over to scene
/// "GamePlay" at once; while it is still up its buttons record consent or open the privacy page.
/// </summary>
/// <remarks>
/// On creation, in this order: logs <see cref="FirstMarker"/>, sets the game speed to 1, keeps the screen from
/// sleeping, logs <see cref="SecondMarker"/>, requests scene "GamePlay" (loaded at the end of the frame), logs
/// <see cref="ThirdMarker"/>, then switches the engine log on or off for the rest of the run as
/// <see cref="useLogs"/> says. The stored setting "Consent" is written only by <see cref="AcceptPrivacyBtn"/>.
/// </remarks>
public sealed class ConsentManager : Behaviour
{
    public const string ConsentKey = "Consent";
    public const string FirstScene = "GamePlay";
    public const string FirstMarker = "Start-up: preparing the game";
    public const string SecondMarker = "Start-up: loading GamePlay";
    public const string ThirdMarker = "Start-up: ready";

    /// <summary>A setting of the screen; the start-up flow always moves on.</summary>
    public bool autoLoadNextScene = true;
    /// <summary>The scene loaded once consent is accepted.</summary>
    public string NextScene = FirstScene;
    public GameObject? ConsentPanel;
    /// <summary>Whether the engine log stays on for the rest of the run.</summary>
    public bool useLogs = true;
    public string PrivacyUrl = "";

    protected override void Awake()
    {
        var log = Runtime.Log;
        log.Info(FirstMarker);
        Runtime.Time.TimeScale = 1f;
        Runtime.Device.SleepTimeout = SleepTimeout.NeverSleep;
        log.Info(SecondMarker);
        Runtime.Scenes.Load(FirstScene);
        log.Info(ThirdMarker);
        log.Enabled = useLogs;
    }

    /// <summary>
    /// Stores "Consent" = 1 (before the wait, so it survives an app closed meanwhile), sets game speed 1, hides
    /// the panel and loads <see cref="NextScene"/> 1.5 s of real time later.
    /// </summary>
    public void AcceptPrivacyBtn()
    {
        Runtime.Device.Settings.SetInt(ConsentKey, 1);
        Runtime.Time.TimeScale = 1f;
        ConsentPanel?.SetActive(false);
        StartSequence(LoadNExtScene());
    }

    /// <summary>Loads <see cref="NextScene"/> after the same pause, storing nothing.</summary>
    public void LoadScene() => StartSequence(LoadNExtScene());

    /// <summary>The timed sequence: 1.5 s of real time (it ends at game speed 0 too), then <see cref="NextScene"/>.</summary>
    public IEnumerator LoadNExtScene()
    {
        yield return Wait.RealSeconds(1.5f);
        Runtime.Scenes.Load(NextScene);
    }

    /// <summary>Opens <see cref="PrivacyUrl"/> in the system browser; a refused or failed launch is logged by the device.</summary>
    public void OpenPolicyBtn() => Runtime.Device.OpenUrl(PrivacyUrl);
}
