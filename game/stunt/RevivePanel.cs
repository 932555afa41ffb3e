using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The revive offer: counts down from 10 with a sliding bar and a tick each second, and ends the level 2 s after 0,
/// unless a rewarded video shown meanwhile revives the player.
/// </summary>
/// <remarks>
/// The steps and the last wait run in game time, so a pause holds the whole countdown. While enabled,
/// the manager's revive reward is subscribed to the ad orchestrator; hiding the panel unsubscribes it, ends the
/// countdown and makes the panel fresh again (10, full bar).
/// </remarks>
public sealed class RevivePanel : Behaviour
{
    public const int Seconds = 10;
    public const float FinalWait = 2f;

    public Image? FillBar;
    public Label? CountDown;
    public int countdown = Seconds;
    public float progress = 1f;
    public AudioSource? CountAudio;
    public AudioClip? CountDownClip;
    public IStuntRun? run;

    private Action? _reward;

    protected override void OnEnable()
    {
        if (run is not { } m) return;
        _reward = m.RevivePlayerCallBack;
        ScreenAdRequests.SubscribeReward(_reward);
    }

    protected override void OnDisable()
    {
        countdown = Seconds;
        progress = 1f;
        if (CountDown is not null) CountDown.Text = Seconds.ToString(CultureInfo.InvariantCulture);
        if (FillBar is not null) FillBar.FillAmount = 1f;
        if (_reward is not null) ScreenAdRequests.UnsubscribeReward(_reward);
        _reward = null;
    }

    protected override void Update()
    {
        if (FillBar is null) return;
        var t = Math.Clamp(3f * Time.DeltaTime, 0f, 1f);
        FillBar.FillAmount += (progress - FillBar.FillAmount) * t;
    }

    public void StartCountDown() => StartSequence(StartCountdown());

    public void Die() => run?.Lose();

    private IEnumerator StartCountdown()
    {
        if (countdown > 0)
        {
            yield return Wait.Seconds(1f);
            while (true)
            {
                CountAudio?.PlayOneShot(CountDownClip);
                countdown--;
                if (CountDown is not null) CountDown.Text = countdown.ToString(CultureInfo.InvariantCulture);
                progress = Math.Clamp(countdown / (float)Seconds, 0f, 1f);
                if (countdown <= 0) break;
                yield return Wait.Seconds(1f);
            }
        }
        // Game time like the steps: the offer can be paused (its own pause button, Esc) and the pause holds it all.
        yield return Wait.Seconds(FinalWait);
        Die();
    }
}
