using Plinkaro.Engine;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Side;

/// <summary>
/// The pause of a side scene (the car drive, the arena), as in the other modes: the game speed goes to 0, the
/// sound stops, the pause panel shows and an interstitial is asked for, which goes out once play resumes.
/// </summary>
/// <remarks>
/// Leaving the scene while paused (home from the panel) gives the next scene its speed and state back. One frame
/// pauses or resumes, never both: Esc opens the panel whose own Esc would otherwise close it in the same frame.
/// </remarks>
public sealed class ScenePause : Behaviour
{
    public const float InterstitialDelay = 0.7f;

    public GameObject? PausePanel;

    public bool IsPaused { get; private set; }

    private int _changedFrame = -1;

    public void OnClickPause()
    {
        if (IsPaused || _changedFrame == Time.FrameCount) return;
        _changedFrame = Time.FrameCount;
        IsPaused = true;
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.CurrentState = GameState.Paused;
        PausePanel?.SetActive(true);
        Runtime.Audio.Paused = true;
        Time.TimeScale = 0f;
        StartSequence(ScreenAdRequests.ShowInterstitialAd(this, InterstitialDelay));
    }

    public void OnClickResume()
    {
        if (!IsPaused || _changedFrame == Time.FrameCount) return;
        _changedFrame = Time.FrameCount;
        SoundManager.Instance?.PlaySfxMusic();
        PausePanel?.SetActive(false);
        Release();
    }

    protected override void OnDestroy()
    {
        if (IsPaused) Release();
    }

    private void Release()
    {
        IsPaused = false;
        GameManager.Instance.CurrentState = GameState.Continue;
        Runtime.Audio.Paused = SaveData.Instance is { UseSound: false };
        Time.TimeScale = 1f;
    }
}
