using Plinkaro.Engine;
using System.Numerics;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The ball's contact sounds, chosen by the tag of what it touches; pipe hits sound by impulse, and every hit that
/// sounds throws <see cref="hitPuff"/> where it struck.
/// </summary>
public sealed class BallSounds : Behaviour
{
    public AudioSource? genericAudio;
    public AudioClip? coinCollectClip;
    public AudioClip? sideWallCollision;
    public AudioClip? collsionObject;
    public AudioClip? reSpawnBall;
    public AudioClip? checkPoint;
    public float minCollisionForce = 10f;
    /// <summary>The burst a hit throws, a child of the ball placed at the contact for each hit.</summary>
    public ParticleBurst? hitPuff;

    public void PlayGenericClip(GenericSounds cue, float volume)
    {
        var clip = cue switch
        {
            GenericSounds.coinCollectClip => coinCollectClip,
            GenericSounds.sideWallCollision => sideWallCollision,
            GenericSounds.collsionObject => collsionObject,
            GenericSounds.reSpawnBall => reSpawnBall,
            GenericSounds.checkPoint => checkPoint,
            _ => null,
        };
        if (clip is not null) PlayGenericClip(clip, volume);
    }

    /// <summary>Plays <paramref name="clip"/> from the start on the ball's source at <paramref name="volume"/>, cutting off what it played.</summary>
    public void PlayGenericClip(AudioClip clip, float volume)
    {
        if (genericAudio is null) return;
        genericAudio.Clip = clip;
        genericAudio.Volume = volume;
        genericAudio.Play();
    }

    /// <summary>The hit seen as well as heard: a puff where the ball struck.</summary>
    public void Puff(Vector3 at)
    {
        if (hitPuff is null) return;
        hitPuff.Transform.Position = at;
        hitPuff.Play();
    }

    /// <summary>Volume of a pipe hit: silent at <paramref name="minForce"/>, full at twice it.</summary>
    public static float PipeVolume(float impulse, float minForce) =>
        minForce == 0f ? 0f : Math.Clamp((impulse - minForce) / (2f * minForce - minForce), 0f, 1f);

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        if (other.CompareTag("CheckPoint")) PlayGenericClip(GenericSounds.checkPoint, 0.5f);
        if (other.CompareTag("pipeSound") && collision.Impulse > minCollisionForce)
        {
            PlayGenericClip(GenericSounds.sideWallCollision, PipeVolume(collision.Impulse, minCollisionForce));
            Puff(collision.Point);
        }
        if (other.CompareTag("BoxSound"))
        {
            PlayGenericClip(GenericSounds.sideWallCollision, 0.5f);
            Puff(collision.Point);
        }
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.CompareTag("Coin")) genericAudio?.PlayOneShot(coinCollectClip);
    }
}
