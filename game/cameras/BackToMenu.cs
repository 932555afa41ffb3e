using Plinkaro.Engine;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// The frame of a side scene: asks for the banner shortly after it opens, like the menu, and its home button goes
/// back to the main menu of "GamePlay", ending the scene's run.
/// </summary>
public sealed class BackToMenu : Behaviour
{
    public const string MenuScene = "GamePlay";
    public const float BannerDelay = 0.1f;

    /// <summary>The scene's run, which leaving ends; the scene builder hands it over.</summary>
    public IRun? run;

    protected override void Start() => StartSequence(ScreenAdRequests.ShowBannerAd(this, BannerDelay));

    /// <summary>Loads "GamePlay" on its menu panel, with the pointer shown again.</summary>
    public void OnClickHome()
    {
        run?.Lose();
        SoundManager.Instance?.PlaySfxMusic();
        Runtime.Input.CursorVisible = true;
        GameManager.Instance.ReloadGame = false;
        Runtime.Scenes.Load(MenuScene);
    }
}
