namespace Plinkaro.Game.Ads;

public sealed partial class AdsController
{
    /// <summary>The stored setting counting the runs finished (won or lost, any mode) since the install.</summary>
    public const string FinishedRunsKey = "FinishedRuns";
    public const string PacedMessage = "Interstitial skipped: paced";
    public const string NoneLoadedMessage = "Interstitial skipped: none loaded";
    /// <summary>
    /// The stored setting holding when the last interstitial or app-open ad closed, in seconds since
    /// <see cref="ClockEpoch"/> (UTC): the cooldown between them outlasts a restart.
    /// </summary>
    public const string LastInterstitialKey = "LastInterstitialClosed";
    public static readonly DateTime ClockEpoch = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The pacing every interstitial and app-open request passes; set by the scene builder.</summary>
    public AdPacing pacing = new();

    private enum FullWindow { None, Interstitial, Rewarded, AppOpen }

    // Game seconds since the last interstitial (or app-open ad) and the last rewarded video closed; none yet: no limit.
    private float _sinceInterstitial = float.PositiveInfinity;
    private float _sinceRewarded = float.PositiveInfinity;
    private FullWindow _onScreen;
    private bool _interstitialUnderway;
    private bool _cooldownRead;
    /// <summary>Runs finished since this launch began: a returning player is never greeted by an ad.</summary>
    private int _runsThisLaunch;

    /// <summary>Runs finished since the install (the stored setting <see cref="FinishedRunsKey"/>).</summary>
    public int FinishedRuns => Runtime.Device.Settings.GetInt(FinishedRunsKey);

    /// <summary>
    /// True from an interstitial request that will open an ad (it passed pacing and one is loaded) until that ad
    /// closes or fails; a scene change waits for it so the next scene starts behind the ad, not under it.
    /// </summary>
    public bool InterstitialUnderway => _interstitialUnderway;

    /// <summary>Counts one finished run (won or lost) into the stored setting; scene builders wire each mode's run end here.</summary>
    public void CountFinishedRun()
    {
        var runs = FinishedRuns;
        if (runs < int.MaxValue) Runtime.Device.Settings.SetInt(FinishedRunsKey, runs + 1);
        if (_runsThisLaunch < int.MaxValue) _runsThisLaunch++;
    }

    /// <summary>
    /// True (and logged) when pacing holds a full-screen request back: none before this launch's first finished run,
    /// nor within the cooldown after the last one closed, in this launch or an earlier one.
    /// </summary>
    /// <param name="startedInPause">The request was started while the game was paused.</param>
    private bool Paced(bool startedInPause)
    {
        if (pacing.IsOff) return false;
        ReadStoredCooldown();
        // Game time stands still while paused, so a pause's request arrives only once play resumed: too late to be wanted.
        var paced = (startedInPause && Time.TimeScale > 0f)
            || _interstitialUnderway
            || FinishedRuns < pacing.FinishedRunsBeforeFirst
            || _runsThisLaunch == 0
            || _sinceInterstitial < pacing.SecondsBetweenInterstitials
            || _sinceRewarded < pacing.SecondsAfterRewarded;
        if (paced) Runtime.Log.Info(PacedMessage);
        return paced;
    }

    /// <summary>
    /// Once a launch: the cooldown left from the last interstitial of an earlier launch. A stored time in the future
    /// (the clock was set back) counts as one that just closed; none stored leaves no limit.
    /// </summary>
    private void ReadStoredCooldown()
    {
        if (_cooldownRead) return;
        _cooldownRead = true;
        var settings = Runtime.Device.Settings;
        if (!settings.HasKey(LastInterstitialKey)) return;
        var elapsed = ClockSeconds() - settings.GetInt(LastInterstitialKey);
        _sinceInterstitial = Math.Min(_sinceInterstitial, elapsed < 0 ? 0f : elapsed);
    }

    /// <summary>Seconds since <see cref="ClockEpoch"/> on the device's clock, within the range a stored setting holds.</summary>
    private long ClockSeconds() =>
        Math.Clamp((long)(Runtime.Device.Now.ToUniversalTime() - ClockEpoch).TotalSeconds, 0, int.MaxValue);

    private void TickPacing(float gameSeconds)
    {
        _sinceInterstitial += gameSeconds;
        _sinceRewarded += gameSeconds;
    }

    /// <summary>Starts the pacing clock of the full-screen ad that just closed or failed.</summary>
    private void NoteFullScreenClosed()
    {
        switch (_onScreen)
        {
            case FullWindow.Interstitial or FullWindow.AppOpen:
                _sinceInterstitial = 0f;
                _cooldownRead = true;
                Runtime.Device.Settings.SetInt(LastInterstitialKey, (int)ClockSeconds());
                break;
            case FullWindow.Rewarded: _sinceRewarded = 0f; break;
        }
        _onScreen = FullWindow.None;
        _interstitialUnderway = false;
    }
}
