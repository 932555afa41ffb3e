/*
 * Landing on an object tagged Ground starts the clip in OnCollisionEnter, while Update sets the
 * same source's pitch and volume from the body's speed.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Stunt;

/// <summary>The ball's rolling sound: restarted on each landing on ground, pitch and volume following the speed.</summary>
public sealed class GroundTypeDetetor : Behaviour
{
    public AudioSource? audioSource;
    public AudioClip? floorAudio;
    public RigidBody? rb;
    public float minSpeed = 0.1f;
    public float maxSpeed = 10f;

    protected override void Update()
    {
        if (rb is null || audioSource is null) return;
        var s = rb.Velocity.Length();
        if (s <= minSpeed) return;
        // With the default limits, speed 5.05 gives t = 0.5, so pitch 0.5 and volume 0.25; equal
        // limits skip the division and give 1.
        var t = maxSpeed > minSpeed ? Math.Clamp((s - minSpeed) / (maxSpeed - minSpeed), 0f, 1f) : 1f;
        audioSource.Pitch = t;
        audioSource.Volume = 0.5f * t;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.Other.CompareTag("Ground") || audioSource is null) return;
        audioSource.Clip = floorAudio;
        audioSource.Play();
    }
}
