using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ui;

public sealed partial class MainMenu
{
    /// <summary>Opens the ball shop over the menu.</summary>
    public void OnClickShopBtn()
    {
        SoundManager.Instance?.PlaySfxMusic();
        ShowShop(true);
    }

    /// <summary>Closes the ball shop and shows the menu with its coin count, which the shop may have changed.</summary>
    public void OnClickShopBackBtn()
    {
        SoundManager.Instance?.PlaySfxMusic();
        ShowShop(false);
        LoadMainMenuSetting();
    }

    /// <summary>A start straight into the shop (<c>--play shop</c>) opens it once.</summary>
    private void OpenShopWhenAsked()
    {
        if (!GameManager.Instance.OpenShop || playerSelectionPanel is null) return;
        GameManager.Instance.OpenShop = false;
        ShowShop(true);
    }

    private void ShowShop(bool open)
    {
        playerSelectionPanel?.SetActive(open);
        mainMenuPanel?.SetActive(!open);
    }
}
