using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// A chase camera for any object with a rigid body: behind it (TPS), from above (TOP) or orbiting it (ORBIT). It
/// measures the target's speed itself and widens the field of view with it. Same rig structure as
/// <see cref="Kord_Cam"/>: the rig object, a pivot child holding the offset, the camera among the children.
/// </summary>
/// <remarks>
/// <para>Every frame after all updates: the speed eases toward the target's forward speed in km/h, the field of
/// view toward <see cref="targetFieldOfView"/>, then the mode moves the rig. Only TPS, TOP and ORBIT move it; the
/// other modes leave it where it is. A target without a rigid body leaves the rig idle, retrying every frame.</para>
/// <para>TPS trails the target along a level heading that swings toward the target's travel at
/// <see cref="TPSRotationDamping"/>, at <see cref="TPSDistance"/> behind and, eased, <see cref="TPSHeight"/> above.</para>
/// <para>The target's forward is its level direction of travel (<see cref="TravelHeading"/>), so a rolling ball
/// is measured and aimed along where it goes.</para>
/// </remarks>
public sealed partial class Custom_Camera : Behaviour
{
    /// <summary>The views of the rig; ORBIT circles the target by drags or pointer movement.</summary>
    public enum CameraMode { TPS = 0, FPS = 1, WHEEL = 2, FIXED = 3, CINEMATIC = 4, TOP = 5, ORBIT = 6 }

    public Transform? playerCar;
    public RigidBody? playerRigid;
    public Camera? thisCam;
    public GameObject? pivot;
    public CameraMode cameraMode = CameraMode.TPS;
    public int cameraSwitchCount;
    public bool useCinematicCameraMode;
    public bool useTopCameraMode;
    public bool useOrbitCameraMode;
    public bool useOrthoForTopCamera = true;
    /// <summary>ORBIT follows drags only (<see cref="OnDrag"/>) instead of every pointer movement.</summary>
    public bool useOnlyWhenHold;
    public bool useSmoothOrbit;
    public float speed;
    public float TPSDistance = 6f;
    public float TPSHeight = 1.5f;
    public float TPSHeightDamping = 5f;
    public float TPSRotationDamping = 3f;
    public float targetFieldOfView = 60f;
    public float TPSMinimumFOV = 50f, TPSMaximumFOV = 60f;
    public float hoodCameraFOV = 65f, wheelCameraFOV = 60f, orbitCameraFOV = 50f;
    public float minimumOrtSize = 10f, maximumOrtSize = 20f;
    /// <summary>Phase of the collision shake; 0 unless a collision shake set it.</summary>
    public float index;
    public Vector3 topCameraAngle = new(45, 45, 0);
    public float distanceOffset;
    public float maximumZDistanceOffset = 10f;
    public float topCameraDistance = 100f;
    public Vector3 targetPosition, lastFollowerPosition, lastTargetPosition;
    public float orbitX, orbitY, smoothedOrbitX, smoothedOrbitY;
    public float minOrbitY = -20f, maxOrbitY = 80f;
    public float orbitXSpeed = 10f, orbitYSpeed = 10f;
    public Quaternion orbitRotation = Quaternion.Identity;

    private readonly TravelHeading _heading = new();

    /// <summary>The followed object; setting it re-acquires the target.</summary>
    public Transform? _playerCar
    {
        get => playerCar;
        set
        {
            playerCar = value;
            GetPlayerCar();
        }
    }

    protected override void Awake() => thisCam ??= GetComponentInChildren<Camera>(includeInactive: true);

    /// <summary>Follows the transform of <paramref name="player"/>.</summary>
    public void SetPlayerCar(GameObject player) => _playerCar = player.Transform;

    /// <summary>
    /// Takes the target and its rigid body: TPS, reset, and the rig placed on it with its rotation pitched down 10°.
    /// Without a rigid body nothing happens.
    /// </summary>
    public void GetPlayerCar()
    {
        if (playerCar is null || playerCar.GameObject.IsDestroyed) return;
        // A target without a body leaves the rig idle where it is; it tries again next frame.
        playerRigid = playerCar.GameObject.GetComponent<RigidBody>();
        if (playerRigid is null) return;
        cameraMode = CameraMode.TPS;
        _heading.Reset();
        ResetCamera();
        Transform.Position = playerCar.DrawnPosition;
        Transform.Rotation = playerCar.DrawnRotation * RigMath.Turn(Vector3.UnitX, 10f);
    }

    protected override void LateUpdate()
    {
        if (!HasTarget) GetPlayerCar();
        if (!HasTarget) return;
        var dt = Time.DeltaTime;
        var velocity = playerRigid!.Velocity;
        _heading.Update(playerCar!, velocity);
        speed += (Vector3.Dot(velocity, _heading.Forward) * RigMath.KmhPerUnit - speed) * RigMath.Ease(3f, dt);
        if (thisCam is not null)
            thisCam.FieldOfView += (targetFieldOfView - thisCam.FieldOfView) * RigMath.Ease(5f, dt);
        switch (cameraMode)
        {
            case CameraMode.TPS: TpsStep(dt); break;
            case CameraMode.TOP: TopStep(); break;
            case CameraMode.ORBIT: OrbitStep(dt); break;
        }
    }

    /// <summary>
    /// Advances the mode cycle: past 6 back to 0 and TPS; 4, 5 and 6 pick CINEMATIC, TOP and ORBIT where allowed and
    /// otherwise advance again; 1 to 3 change nothing. Ends with a reset.
    /// </summary>
    public void ChangeCamera()
    {
        while (true)
        {
            cameraSwitchCount++;
            if (cameraSwitchCount > 6)
            {
                cameraSwitchCount = 0;
                cameraMode = CameraMode.TPS;
                break;
            }
            if (cameraSwitchCount < 4) break;
            var picked = cameraSwitchCount switch
            {
                4 when useCinematicCameraMode => CameraMode.CINEMATIC,
                5 when useTopCameraMode => CameraMode.TOP,
                6 when useOrbitCameraMode => CameraMode.ORBIT,
                _ => (CameraMode?)null,
            };
            if (picked is { } mode)
            {
                cameraMode = mode;
                break;
            }
        }
        ResetCamera();
    }

    /// <summary>Switches to <paramref name="mode"/> and resets at once.</summary>
    public void ChangeCamera(CameraMode mode)
    {
        cameraMode = mode;
        ResetCamera();
    }

    /// <summary>A drag turns the orbit (yaw by x, pitch by y), clamped to the pitch limits.</summary>
    public void OnDrag(PointerEventData data)
    {
        orbitX += data.Delta.X * orbitXSpeed * 0.02f;
        // The pointer's y runs down the screen: dragging up (a negative delta) lowers the view.
        orbitY = Math.Clamp(orbitY + data.Delta.Y * orbitYSpeed * 0.02f, minOrbitY, maxOrbitY);
        orbitRotation = EulerAngles.ToQuaternion(orbitY, orbitX, 0f);
    }

    /// <summary>
    /// The field of view the mode aims for, zero offsets on camera and pivot, the current placement as the follow
    /// start, no orbit, perspective; in TPS the rig leaves any parent.
    /// </summary>
    public void ResetCamera()
    {
        targetFieldOfView = cameraMode switch
        {
            CameraMode.TPS => TPSMaximumFOV,
            CameraMode.FPS => hoodCameraFOV,
            CameraMode.WHEEL => wheelCameraFOV,
            CameraMode.FIXED => 60f,
            CameraMode.CINEMATIC => 30f,
            CameraMode.TOP => minimumOrtSize,
            _ => orbitCameraFOV,
        };
        RigMath.CentreOnRig(thisCam, pivot);
        lastFollowerPosition = Transform.Position;
        lastTargetPosition = targetPosition;
        orbitX = orbitY = smoothedOrbitX = smoothedOrbitY = 0f;
        orbitRotation = Quaternion.Identity;
        if (cameraMode == CameraMode.TPS) Transform.SetParent(null);
    }

    private bool HasTarget => playerCar is not null && !playerCar.GameObject.IsDestroyed && playerRigid is not null && !playerRigid.IsDestroyed;
}
