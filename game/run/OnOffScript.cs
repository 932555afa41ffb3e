using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Run;

/// <summary>The HUD sound switch: mutes or unmutes the running app (the saved setting is left alone).</summary>
public sealed class OnOffScript : Behaviour
{
    public GameObject? OnImg;
    public GameObject? OffImg;
    private bool OnState = true;

    protected override void OnEnable()
    {
        var useSound = SaveData.Instance?.UseSound ?? true;
        Show(useSound);
        OnState = useSound;
    }

    public void OnClick()
    {
        SoundManager.Instance?.PlaySfxMusic();
        OnState = !OnState;
        Show(OnState);
        Runtime.Audio.MasterVolume = OnState ? 1f : 0f;
    }

    private void Show(bool on)
    {
        OnImg?.SetActive(on);
        OffImg?.SetActive(!on);
    }
}
