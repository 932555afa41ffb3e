using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// The multi-mode chase camera of the stunt ball: behind it (TPS), on board (FPS) or from above (TOP); WHEEL and
/// CINEMATIC only fall back to TPS when the ball is hidden. Sits on the rig object; a pivot child holds the camera
/// offset and the camera is found among the rig's children.
/// </summary>
/// <remarks>
/// <para>Every frame the camera object is shown or hidden by <see cref="isRendering"/>; a rig without a ball (or
/// without its body) keeps trying to take it. After all updates the active mode moves the rig; a mode change
/// resets the offsets. The rig reads <see cref="playerSpeed"/> (km/h) and <see cref="playerVelocity"/> but never
/// writes them: something of the scene feeds them (see <see cref="KordCamFeed"/>).</para>
/// <para>The ball's heading is its level direction of travel (<see cref="TravelHeading"/>): a rolling ball's own
/// axes spin with it.</para>
/// </remarks>
public sealed partial class Kord_Cam : Behaviour
{
    /// <summary>The views of the rig.</summary>
    public enum CameraMode { TPS = 0, FPS = 1, WHEEL = 2, FIXED = 3, CINEMATIC = 4, TOP = 5 }

    /// <summary>Seconds between automatic mode changes.</summary>
    public const float AutoChangeSeconds = 10f;

    public bool isRendering = true;
    public PlayerBall? playerCar;
    public RigidBody? playerRigid;
    public float playerSpeed;
    public Vector3 playerVelocity;
    public Camera? thisCam;
    public GameObject? pivot;
    public CameraMode cameraMode = CameraMode.TPS;
    public CameraMode lastCameraMode = CameraMode.TPS;
    public bool useTopCameraMode;
    public bool useOrbitInTPSCameraMode;
    public bool useOrbitInHoodCameraMode;
    public bool useOrthoForTopCamera;
    public bool useOcclusion = true;
    public int occlusionLayerMask = ~0;
    /// <summary>
    /// Which way the road runs at a point, when the scene has one (a stunt level): the chase and top views look
    /// along it. Null, or a null answer, leaves them following the ball's own heading.
    /// </summary>
    public Func<Vector3, Vector3?>? RoadDirection;
    public bool useAutoChangeCamera;
    public float autoChangeCameraTimer;
    public Vector3 topCameraAngle = new(45, 45, 0);
    public float distanceOffset;
    public float maximumZDistanceOffset = 10f;
    public float topCameraDistance = 100f;
    public Vector3 targetPosition, lastFollowerPosition, lastTargetPosition;
    public int direction = 1, lastDirection = 1;
    public float TPSDistance = 6f;
    public float TPSHeight = 2f;
    public float TPSRotationDamping = 5f;
    public float TPSTiltMaximum = 15f;
    public float TPSTiltMultiplier = 2f;
    public float TPSTiltAngle;
    public float TPSYawAngle;
    public float TPSPitchAngle = 7f;
    public float minimumOrtSize = 10f, maximumOrtSize = 20f;
    public int cameraSwitchCount;
    public Quaternion orbitRotation = Quaternion.Identity;
    public float orbitX, orbitY;
    public float minOrbitY = -20f, maxOrbitY = 80f;
    public float orbitXSpeed = 7.5f, orbitYSpeed = 5f;
    public float orbitResetTimer;
    public Quaternion currentRotation = Quaternion.Identity, wantedRotation = Quaternion.Identity;

    /// <summary>Raised with the rig's object whenever a rig is enabled.</summary>
    public static event Action<GameObject>? OnNexoCameraSpawned
    {
        add => GameSession.Current.RigSpawned += value;
        remove => GameSession.Current.RigSpawned -= value;
    }

    private readonly TravelHeading _heading = new();
    /// <summary>The next chase step turns straight to the wanted view instead of easing there.</summary>
    private bool _snap;
    /// <summary>The top view's yaw before the orbit: along the road on a stunt level, else the set angle.</summary>
    private float _topYaw = 45f;

    protected override void Awake() => thisCam ??= GetComponentInChildren<Camera>(includeInactive: true);

    protected override void OnEnable()
    {
        this.Session().RaiseRigSpawned(GameObject);
        lastFollowerPosition = Transform.Position;
        lastTargetPosition = Transform.Position;
    }

    protected override void Update()
    {
        var cameraObject = thisCam?.GameObject;
        if (isRendering)
        {
            if (cameraObject is { ActiveSelf: false }) cameraObject.SetActive(true);
            if (!HasTarget) GetTarget();
        }
        else if (cameraObject is { ActiveSelf: true }) cameraObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!HasTarget || !playerCar!.GameObject.ActiveInHierarchy) return;
        var dt = Time.DeltaTime;
        switch (cameraMode)
        {
            case CameraMode.TPS:
                TpsStep(dt);
                if (useOrbitInTPSCameraMode) OrbitStep(dt);
                break;
            case CameraMode.FPS:
                FpsStep(dt);
                if (useOrbitInHoodCameraMode) OrbitStep(dt);
                break;
            case CameraMode.WHEEL or CameraMode.CINEMATIC:
                if (useOcclusion && Occluding(playerCar.Transform.DrawnPosition)) cameraMode = CameraMode.TPS;
                break;
            case CameraMode.TOP:
                TopStep(dt);
                break;
        }
        if (cameraMode != lastCameraMode) ResetCamera();
        lastCameraMode = cameraMode;
        autoChangeCameraTimer += dt;
        if (autoChangeCameraTimer > AutoChangeSeconds && useAutoChangeCamera)
        {
            autoChangeCameraTimer = 0f;
            ChangeCamera();
        }
    }

    /// <summary>Follows the <see cref="PlayerBall"/> of <paramref name="player"/>.</summary>
    public void SetTarget(GameObject player)
    {
        playerCar = player.GetComponent<PlayerBall>();
        GetTarget();
    }

    /// <summary>Takes the ball's body and resets the camera; does nothing without a ball.</summary>
    public void GetTarget()
    {
        if (playerCar is null || playerCar.IsDestroyed) return;
        playerRigid = playerCar.rigidBody;
        _heading.Reset();
        ResetCamera();
    }

    /// <summary>Turns the rig to the ball's own heading at once, as after a respawn: the travel so far is forgotten.</summary>
    public void Recentre()
    {
        _heading.Reset();
        _snap = true;
        ResetCamera();
    }

    /// <summary>Detaches the rig from any parent and lets go of the ball.</summary>
    public void RemoveTarget()
    {
        Transform.SetParent(null);
        playerCar = null;
        playerRigid = null;
    }

    /// <summary>
    /// Advances the mode cycle: the count runs 0..5 and wraps; 0 shows TPS, 5 shows TOP when it takes part
    /// (otherwise it wraps on to 0 and TPS), 1 to 4 change nothing.
    /// </summary>
    public void ChangeCamera()
    {
        cameraSwitchCount++;
        if (cameraSwitchCount >= 6) cameraSwitchCount = 0;
        if (cameraSwitchCount == 5)
        {
            if (useTopCameraMode) cameraMode = CameraMode.TOP;
            else cameraSwitchCount = 0;
        }
        if (cameraSwitchCount == 0) cameraMode = CameraMode.TPS;
    }

    /// <summary>Switches to <paramref name="mode"/>; the reset follows after the next updates.</summary>
    public void ChangeCamera(CameraMode mode) => cameraMode = mode;

    public void ToggleCamera(bool state) => isRendering = state;

    /// <summary>A pointer drag turns the orbit; the recentring timer restarts.</summary>
    public void OnDrag(PointerEventData data)
    {
        orbitX += data.Delta.X * orbitXSpeed * 0.02f;
        // The pointer's y runs down the screen: dragging up (a negative delta) lowers the view.
        orbitY += data.Delta.Y * orbitYSpeed * 0.02f;
        orbitResetTimer = 0f;
    }

    /// <summary>
    /// Clears the roll and the offsets of camera and pivot, takes the current placement as the follow start, clears
    /// the orbit and goes back to perspective; in TPS the rig leaves any parent, in TOP it starts over the ball.
    /// </summary>
    public void ResetCamera()
    {
        TPSTiltAngle = 0f;
        RigMath.CentreOnRig(thisCam, pivot);
        // The top view's smooth follow cannot start from a rig never placed (at the origin): it starts on the ball.
        if (cameraMode == CameraMode.TOP && playerCar is { IsDestroyed: false } ball)
        {
            Transform.Position = targetPosition = ball.Transform.DrawnPosition;
            _topYaw = RoadDirection?.Invoke(ball.Transform.Position) is { } road ? RigMath.Yaw(road) : topCameraAngle.Y;
        }
        lastFollowerPosition = Transform.Position;
        lastTargetPosition = targetPosition;
        orbitX = orbitY = 0f;
        if (cameraMode == CameraMode.TPS) Transform.SetParent(null);
    }

    /// <summary>
    /// The TOP follow (<see cref="RigMath.Approach"/> with t = frame time × <paramref name="delta"/> + 0.00001);
    /// the rig's current position when the game is paused or the input is degenerate.
    /// </summary>
    public Vector3 SmoothApproach(Vector3 pastPosition, Vector3 pastTargetPosition, Vector3 targetPosition, float delta)
    {
        if (Time.TimeScale == 0f || delta == 0f || !float.IsFinite(delta)) return Transform.Position;
        return RigMath.Approach(pastPosition, pastTargetPosition, targetPosition, Time.DeltaTime * delta + 0.00001f) ?? Transform.Position;
    }

    private bool HasTarget => playerCar is not null && !playerCar.IsDestroyed && playerRigid is not null && !playerRigid.IsDestroyed;
}
