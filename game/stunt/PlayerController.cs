using System.Globalization;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// Steers the stunt ball with the Move action in the direction the camera faces, runs the nitro boost and its
/// gauge, holds the ball still for a respawn and counts the coins picked up.
/// </summary>
/// <remarks>
/// Forward input pushes 2.5 times as hard as sideways input. While the boost is on the ball is pushed along the
/// camera's view (mass-independent) and the move input does not steer. The gauge drains 20 per second of physics
/// time while boosting and recharges 10 per second otherwise; the boost needs more than 5.
/// </remarks>
public sealed class PlayerController : Behaviour
{
    public const float FullGauge = 100f;
    public const float MinimumGauge = 5f;
    public const float DrainPerSecond = 20f;
    public const float RechargePerSecond = 10f;
    public const float ForwardWeight = 2.5f;
    public const float RespawnHold = 0.2f;

    public CoinCollectionManager? CoinHolder;
    public float speed = 3f;
    public float nitrospeed = 14f;
    public Label? countText;
    public RigidBody? rb;
    public int count;
    public PlayerControl? playerInput;
    public ParticleBurst? nitroparticle;
    public Image? NitroImg;
    public Button? NitroBtn;
    public Vector3 movement;
    public Vector2 moveinput;
    public float NitroValue;
    public bool AddNitro;
    /// <summary>The camera steering is relative to; the first camera of the scene when not set.</summary>
    public Transform? mainCamera;

    protected override void Awake() => playerInput = new PlayerControl(Runtime.Input);

    protected override void OnEnable() => playerInput?.Enable();

    protected override void OnDisable() => playerInput?.Disable();

    protected override void OnDestroy() => playerInput?.Dispose();

    protected override void Start()
    {
        rb = GetComponent<RigidBody>();
        count = 0;
        SetCountText();
    }

    protected override void Update()
    {
        moveinput = playerInput?.PlayerAction.Move.ReadValue<Vector2>() ?? Vector2.Zero;
        RechargeNitro();
    }

    protected override void FixedUpdate()
    {
        if (rb is null || Camera() is not { } cam) return;
        if (AddNitro)
        {
            if (NitroValue < MinimumGauge) return;
            NitroValue -= DrainPerSecond * Time.DeltaTime;
            if (nitroparticle is not null)
            {
                var away = -cam.TransformDirection(Transform.Position);
                if (away.LengthSquared() > 1e-8f) nitroparticle.Transform.Rotation = LookAlong(away);
            }
            rb.AddForce(cam.Forward * nitrospeed, ForceMode.Acceleration);
            if (nitroparticle is { } flame && !flame.GameObject.ActiveSelf)
            {
                flame.GameObject.SetActive(true);
                flame.Play();
            }
            return;
        }
        movement = cam.TransformDirection(new Vector3(moveinput.X, 0, moveinput.Y * ForwardWeight));
        rb.AddForce(movement * speed);
        if (nitroparticle is { } f && f.GameObject.ActiveSelf) f.GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (!other.CompareTag("PickUp")) return;
        other.SetActive(false);
        CoinHolder?.SpawnCoinFx();
        count++;
        SetCountText();
    }

    public void SetCountText()
    {
        if (countText is not null) countText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The per-frame gauge step: cut-off, recharge, button state and gauge image.</summary>
    public void RechargeNitro()
    {
        if (AddNitro && NitroValue <= MinimumGauge)
        {
            NitroValue = 0;
            AddNitro = false;
            if (NitroBtn is not null) NitroBtn.Interactable = false;
        }
        if (!AddNitro && NitroValue < FullGauge) NitroValue += RechargePerSecond * Time.DeltaTime;
        if (NitroValue >= FullGauge && NitroBtn is not null) NitroBtn.Interactable = true;
        if (NitroImg is not null) NitroImg.FillAmount = NitroValue / FullGauge;
    }

    public void AddNitroForce(bool Status) => AddNitro = Status;

    /// <summary>Stops the ball dead and holds it for 0.2 s of game time.</summary>
    public void StopBallMovement()
    {
        if (rb is null) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.IsKinematic = true;
        Invoke(nameof(ResumeBallMovement), RespawnHold);
    }

    public void ResumeBallMovement()
    {
        if (rb is not null) rb.IsKinematic = false;
    }

    private Transform? Camera()
    {
        if (mainCamera is null || mainCamera.GameObject.IsDestroyed) mainCamera = FindObjectOfType<Camera>()?.Transform;
        return mainCamera;
    }

    private static Quaternion LookAlong(Vector3 forward)
    {
        forward = Vector3.Normalize(forward);
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(forward.X, forward.Z), -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)), 0f);
    }
}
