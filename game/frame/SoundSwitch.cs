using Plinkaro.Engine.Audio;

namespace Plinkaro.Game.Frame;

/// <summary>
/// The player's sound switch, one truth for every screen: <see cref="SaveData.UseSound"/> decides, and the audio's
/// master volume follows it (full or silent).
/// </summary>
/// <remarks>The global audio pause is left to the game pause, so resuming a paused game never turns sound back on
/// behind the switch.</remarks>
public static class SoundSwitch
{
    /// <summary>Sound is on (also when no record exists yet).</summary>
    public static bool IsOn => SaveData.Instance?.UseSound ?? true;

    /// <summary>Sets the master volume from the stored switch.</summary>
    public static void Apply(AudioSystem audio) => audio.MasterVolume = IsOn ? 1f : 0f;

    /// <summary>Turns sound on or off: stores the choice, applies it at once and saves the progress record.</summary>
    public static void Set(AudioSystem audio, bool on)
    {
        (SaveData.Instance ??= new SaveData()).UseSound = on;
        Apply(audio);
        CorvantaDataBase.SaveProgress();
    }
}
