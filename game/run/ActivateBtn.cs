using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>Shows a panel's button a few seconds after the panel appears (so a player reads the panel first).</summary>
public sealed class ActivateBtn : Behaviour
{
    public const float ShowDelay = 3f;

    public GameObject? NextBtn;

    protected override void OnEnable() => Invoke(nameof(ShowNext), ShowDelay);

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ShowNext));
        NextBtn?.SetActive(false);
    }

    private void ShowNext() => NextBtn?.SetActive(true);
}
