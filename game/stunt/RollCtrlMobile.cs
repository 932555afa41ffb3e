using System.Collections;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Timing;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Rolls the ball by torque from the on-screen joystick, seen from the camera, and plays the rolling sound while the
/// stick is off centre; also offers a timed special attack.
/// </summary>
/// <remarks>
/// Knob offsets (pixels, ±100) lose their dead zone and become torque about the camera's right axis (forward
/// roll) and forward axis (side roll), times <see cref="moveSpeed"/>. No torque while the level manager's play is
/// suspended or paused. The body's spin is capped at <see cref="normalMaxVelocity"/>.
/// </remarks>
public sealed class RollCtrlMobile : Behaviour
{
    public GameObject? head;
    public AudioSource? Source;
    public AudioSource? EmptySource;
    public AudioClip? SpecialAttackSound;
    /// <summary>Seen with the attack's sound: a burst at the ball.</summary>
    public ParticleBurst? AttackBurst;
    public float moveSpeed = 50f;
    public float normalMaxVelocity = 24f;
    public float deadZoneH = 10f;
    public float deadZoneV = 10f;
    public SphereCollider? Collider;
    public GameObject? AttackButton;
    public float WaitToDisable;
    public float waitforbuttonforactivate;
    public RigidBody? rb;
    public Vector3 torque;
    public float torqueX;
    public float torqueZ;
    /// <summary>The joystick read; the published one when not wired.</summary>
    public JoystickMove? joystick;
    public IStuntRun? run;
    /// <summary>The camera the roll is relative to; the first camera of the scene when not set.</summary>
    public Transform? mainCamera;

    protected override void Start()
    {
        rb = GetComponent<RigidBody>();
        if (rb is not null) rb.MaxAngularVelocity = normalMaxVelocity;
    }

    protected override void Update()
    {
        if (head is not null) head.Transform.Position = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        var m = run;
        if (m is { IsOver: true } or { IsGamePaused: true }) return;
        MoveAndRoll(false);
    }

    public void MoveAndRoll(bool ResetIt)
    {
        var stick = joystick ?? JoystickMove.instance;
        torqueZ = -(stick?.H ?? 0f);
        torqueX = stick?.V ?? 0f;
        if (ResetIt)
        {
            torqueX = torqueZ = 0f;
            Source?.Stop();
        }
        else if (torqueX == 0f && torqueZ == 0f) Source?.Stop();
        else if (Source is { IsPlaying: false }) Source.Play();

        torqueZ = DeadZone(torqueZ, deadZoneH);
        torqueX = DeadZone(torqueX, deadZoneV);
        if (Camera() is not { } cam || rb is null) return;
        torque = cam.TransformDirection(new Vector3(torqueX, 0, torqueZ));
        rb.AddTorque(torque * moveSpeed);
    }

    public void SpecialEffect()
    {
        if (Collider is not null) Collider.Enabled = true;
        AttackButton?.SetActive(false);
        EmptySource?.PlayOneShot(SpecialAttackSound);
        AttackBurst?.Play();
        StartSequence(DisableAttackCollider());
        StartSequence(ShowAttackButton());
    }

    private IEnumerator DisableAttackCollider()
    {
        yield return Wait.Seconds(WaitToDisable);
        if (Collider is not null) Collider.Enabled = false;
    }

    private IEnumerator ShowAttackButton()
    {
        yield return Wait.Seconds(waitforbuttonforactivate);
        AttackButton?.SetActive(true);
    }

    private static float DeadZone(float value, float zone) =>
        MathF.Abs(value) > zone ? MathF.CopySign(MathF.Abs(value) - zone, value) : 0f;

    private Transform? Camera()
    {
        if (mainCamera is null || mainCamera.GameObject.IsDestroyed) mainCamera = FindObjectOfType<Camera>()?.Transform;
        return mainCamera;
    }
}
