using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Run;

/// <summary>The way out of the run: to the next run or the menu, behind the loading panel.</summary>
public sealed partial class GamePlayManager
{
    public void ReloadGamePlayScene() => Leave(reloadGame: true);

    public void ReloadMainMenuScene() => Leave(reloadGame: false);

    private void Leave(bool reloadGame)
    {
        SoundManager.Instance?.PlaySfxMusic();
        GameManager.Instance.ReloadGame = reloadGame;
        // Leaving the win panel brings the win's interstitial, once, behind the loading panel.
        var interstitial = _won && !_leftWin ? ShowInterstitialAd(0f) : null;
        _leftWin |= _won;
        StartSequence(LoadNextScene("GamePlay", interstitial));
        if (Time.TimeScale < 1) Time.TimeScale = 1;
    }

    private IEnumerator LoadNextScene(string scene, IEnumerator? interstitial = null) =>
        SceneChange.BehindLoadingPanel(this, LoadingPanel, scene, interstitial);
}
