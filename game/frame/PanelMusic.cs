using Plinkaro.Engine;

namespace Plinkaro.Game.Frame;

/// <summary>Switches the sound manager's music to the menu bed or the run bed while its panel is shown.</summary>
public sealed class PanelMusic : Behaviour
{
    public bool Gameplay;

    protected override void OnEnable()
    {
        var sound = SoundManager.Instance;
        if (sound is null) return;
        if (Gameplay)
        {
            sound.StopMenuMusic();
            sound.PlayGamePlay();
        }
        else
        {
            sound.StopGameplayMusic();
            sound.PlayMenuMusic();
        }
    }
}
