using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>The HUD sound switch: the same stored switch as the menu's (<see cref="SoundSwitch"/>), saved at once.</summary>
public sealed class OnOffScript : Behaviour
{
    public GameObject? OnImg;
    public GameObject? OffImg;

    protected override void OnEnable()
    {
        SoundSwitch.Apply(Runtime.Audio);
        Show(SoundSwitch.IsOn);
    }

    public void OnClick()
    {
        SoundManager.Instance?.PlaySfxMusic();
        SoundSwitch.Set(Runtime.Audio, !SoundSwitch.IsOn);
        Show(SoundSwitch.IsOn);
    }

    private void Show(bool on)
    {
        OnImg?.SetActive(on);
        OffImg?.SetActive(!on);
    }
}
