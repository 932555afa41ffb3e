using Plinkaro.Engine;
using Plinkaro.Engine.Audio;

namespace Plinkaro.Game.Frame;

/// <summary>
/// The one sound player of the menu and quick mode: a source per cue and an operation per cue. The first one
/// created is published and survives scene loads; later ones (from reloaded scenes) stay silent and unused.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? Instance => GameSession.Current.Published.Get<SoundManager>();

    public AudioSource? Splash;
    public AudioSource? Menu;
    public AudioSource? Sfx;
    public AudioSource? Gameplay;
    public AudioSource? BallhitSFX;
    public AudioSource? SpikeSfx;
    public AudioSource? FailSfx;
    public AudioSource? WinSfx;
    public AudioMixer? Mixer;

    protected override void Awake()
    {
        GameManager.Instance.LoadSaveData();
        if (this.Session().Published.TryPublish(this))
        {
            DontDestroyOnLoad(GameObject);
        }
        else Destroy(GameObject); // a reloaded scene's copy: every cue keeps going to the first manager
    }

    protected override void Start() => LoadSoundData();

    public void PlaySfxMusic() => Sfx?.Play();
    public void PlayBallHitSound() => BallhitSFX?.Play();
    public void PlaySpikeHitSfx() => SpikeSfx?.Play();
    public void PlayLoseSfx() => FailSfx?.Play();
    public void StopLoseSfx() => FailSfx?.Stop();
    public void PlayWinSfx() => WinSfx?.Play();
    public void StopWinSfx() => WinSfx?.Stop();

    public void PlayMenuMusic() => PlayAtFullVolume(Menu);
    public void StopMenuMusic() => Silence(Menu);
    public void PlayGamePlay() => PlayAtFullVolume(Gameplay);
    public void StopGameplayMusic() => Silence(Gameplay);

    public void LoadSoundData()
    {
        var save = SaveData.Instance;
        if (Mixer is null || save is null) return;
        Mixer.SetFloat("Music", save.MusicVolume);
        Mixer.SetFloat("Sfx", save.SFXVolume);
    }

    private static void PlayAtFullVolume(AudioSource? source)
    {
        if (source is null) return;
        source.Play();
        source.Volume = 1f;
    }

    private static void Silence(AudioSource? source)
    {
        if (source is not null) source.Volume = 0f;
    }
}
