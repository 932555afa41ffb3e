using Plinkaro.Engine;

namespace Plinkaro.Game.Frame;

/// <summary>Opens scene "GamePlay" on its menu panel or on its quick-mode panel, as <see cref="GameManager.ReloadGame"/> says.</summary>
public sealed class InterfaceController : Behaviour
{
    /// <summary>The published controller; republished after each load because the previous one was destroyed.</summary>
    public static InterfaceController? Instance => GameSession.Current.Published.Get<InterfaceController>();

    /// <summary>When false the controller leaves the panels as the scene has them.</summary>
    public bool OverRideInterface;
    /// <summary>Kept for the scene's sake; it has no effect.</summary>
    public bool Scene;
    public GameObject? MenuPanel;
    public GameObject? GamePlayPanel;

    /// <summary>A live controller already published wins; otherwise this one publishes itself and picks the panel.</summary>
    protected override void Awake()
    {
        if (!this.Session().Published.TryPublish(this)) return;
        InitializeObjects();
    }

    /// <summary>Shows the gameplay panel when <see cref="GameManager.ReloadGame"/> is true, else the menu panel.</summary>
    public void InitializeObjects()
    {
        if (!OverRideInterface) return;
        var reload = GameManager.Instance.ReloadGame;
        MenuPanel?.SetActive(!reload);
        GamePlayPanel?.SetActive(reload);
    }
}
