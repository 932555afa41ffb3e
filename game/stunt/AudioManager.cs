using Plinkaro.Engine;
using Plinkaro.Engine.Audio;

namespace Plinkaro.Game.Stunt;

/// <summary>The level-flow sounds of stunt mode: the loop, clicks, checkpoint, respawn, win (looping) and loss.</summary>
public sealed class AudioManager : Behaviour
{
    public AudioSource? audioSource;
    public AudioSource? StuntModeLoop;
    public AudioClip? CheckpointSound;
    public AudioClip? UIBtnSound;
    public AudioClip? RespawnSound;
    public AudioClip? WinSound;
    public AudioClip? LostSound;

    public void PlayCheckpointSound() => audioSource?.PlayOneShot(CheckpointSound);

    public void PlayUIButtonClickSound() => audioSource?.PlayOneShot(UIBtnSound);

    public void PlayRespawnSound() => audioSource?.PlayOneShot(RespawnSound);

    /// <summary>Makes the win sound the source's clip and loops it until the scene changes.</summary>
    public void PlayWinSound()
    {
        if (audioSource is null) return;
        audioSource.Clip = WinSound;
        audioSource.Loop = true;
        audioSource.Play();
    }

    public void PlayLostSound() => audioSource?.PlayOneShot(LostSound);

    public void PlayStuntModeSfxLoop() => StuntModeLoop?.Play();

    public void StopStuntModeSfxLoop() => StuntModeLoop?.Stop();
}
