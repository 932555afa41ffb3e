using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ui;

/// <summary>
/// Binds the settings panel's two sliders to the record's <see cref="SaveData.MusicVolume"/> and
/// <see cref="SaveData.SFXVolume"/> and the mixer parameters "Music" and "Sfx".
/// </summary>
/// <remarks>
/// When enabled the sliders show the record's volumes; moving one sets the record field and the mixer at once.
/// Nothing is written here: the menu saves the record when the settings panel closes.
/// </remarks>
public sealed class VolumeSliders : Behaviour
{
    public Slider? MusicSlider;
    public Slider? SoundSlider;

    protected override void OnEnable()
    {
        var save = SaveData.Instance;
        MusicSlider?.SetValueWithoutNotify(save?.MusicVolume ?? 1f);
        SoundSlider?.SetValueWithoutNotify(save?.SFXVolume ?? 1f);
        if (MusicSlider is not null) MusicSlider.OnValueChanged += SetMusic;
        if (SoundSlider is not null) SoundSlider.OnValueChanged += SetSfx;
    }

    protected override void OnDisable()
    {
        if (MusicSlider is not null) MusicSlider.OnValueChanged -= SetMusic;
        if (SoundSlider is not null) SoundSlider.OnValueChanged -= SetSfx;
    }

    private void SetMusic(float volume)
    {
        if (SaveData.Instance is { } save) save.MusicVolume = volume;
        Runtime.Audio.Mixer.SetFloat("Music", volume);
    }

    private void SetSfx(float volume)
    {
        if (SaveData.Instance is { } save) save.SFXVolume = volume;
        Runtime.Audio.Mixer.SetFloat("Sfx", volume);
    }
}
