using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Run;

/// <summary>The run's screen ads: the interstitial after a pause, a loss or a win, and the rewarded video of the win panel.</summary>
public sealed partial class GamePlayManager
{
    public void ShowVideoAd() => StartSequence(ShowRewardedAd(RewardedDelay));

    private IEnumerator ShowInterstitialAd(float delay) => ScreenAdRequests.ShowInterstitialAd(this, delay);

    private IEnumerator ShowRewardedAd(float delay) => ScreenAdRequests.ShowRewardedAd(this, delay);
}
