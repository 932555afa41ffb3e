using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Physics2D;

namespace Plinkaro.Game.Side;

/// <summary>The car's engine hum: a looping source whose pitch and loudness follow the driven wheel's speed.</summary>
public sealed class CarEngineSound : Behaviour
{
    public AudioSource? Source;
    public WheelJoint2D? Joint;
    /// <summary>Wheel speed (rad/s) at which the hum reaches its top pitch.</summary>
    public float TopSpeed = 14f;
    public float IdlePitch = 0.7f, TopPitch = 1.6f;
    public float IdleVolume = 0.18f, TopVolume = 0.42f;

    protected override void Start() => Source?.Play();

    protected override void Update()
    {
        if (Source is null) return;
        var revs = Joint is null ? 0f : Math.Clamp(MathF.Abs(Joint.JointSpeed) / TopSpeed, 0f, 1f);
        var pushing = Joint is { UseMotor: true } ? 1f : 0.4f;
        Source.Pitch = IdlePitch + (TopPitch - IdlePitch) * revs;
        Source.Volume = IdleVolume + (TopVolume - IdleVolume) * revs * pushing;
    }

    protected override void OnDisable() => Source?.Stop();
}
