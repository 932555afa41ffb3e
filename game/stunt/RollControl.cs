/*
 * Rolls a rigid body by torque taken from two input axes and turned into the camera's frame, and
 * keeps a separate head object on top of its movement. Each physics step reads the input, pushes
 * the body, handles the jump and then calls TurnHead, so the head reacts to that step's jump
 * state. Update only moves the head to the body's position. The canJump flag links the parts: a
 * jump clears it, a collision with a "Ground" object sets it, and the head turns only while it is
 * set.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Stunt;

/// <summary>A torque roller driven by the named axes "Horizontal" and "Vertical", with one jump per ground contact.</summary>
public sealed class RollControl : Behaviour
{
    public GameObject? head;
    public float jumpForce = 80f;
    public Vector3 jumpVector = Vector3.UnitY;
    public float moveSpeed = 50f;
    public float normalMaxVelocity = 24f;
    public float headSpeed = 7f;
    public bool canJump;
    public RigidBody? rb;
    public Vector3 torque;
    public Vector3 headAngle;
    public float torqueX;
    public float torqueZ;
    public float lookX;
    public float lookZ;
    public Transform? mainCamera;

    protected override void Start()
    {
        rb = GetComponent<RigidBody>();
        if (rb is not null) rb.MaxAngularVelocity = normalMaxVelocity;
        canJump = true;
    }

    protected override void Update()
    {
        if (head is not null) head.Transform.Position = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        var input = Runtime.Input;
        // Axis values become whole-number steps: 0.256 gives 26. The sign flip makes a positive
        // horizontal input a negative turn about the camera's z axis.
        torqueZ = -MathF.Round(input.GetAxis("Horizontal") * 100f, MidpointRounding.ToEven);
        torqueX = MathF.Round(input.GetAxis("Vertical") * 100f, MidpointRounding.ToEven);
        if (Camera() is { } cam)
        {
            torque = cam.TransformDirection(new Vector3(torqueX, 0, torqueZ));
            rb.AddTorque(torque * moveSpeed);
        }
        if (canJump && input.GetButton("Jump"))
        {
            // Cleared before the impulse so a held button cannot jump again on the next step; only
            // a "Ground" collision re-arms it.
            canJump = false;
            rb.AddForce(jumpForce * jumpVector, ForceMode.Impulse);
        }
        TurnHead();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.CompareTag("Ground")) canJump = true;
    }

    private void TurnHead()
    {
        var velocity = rb!.Velocity;
        if (velocity == Vector3.Zero || !canJump || head is null) return;
        lookX = velocity.X;
        lookZ = velocity.Z;
        // Half the speed, rounded down, so the tilted branch starts at speed 10 (c = 5). At 9.9, c
        // is 4 and the head direction is set level at once, without blending.
        var c = MathF.Floor(velocity.Length() * 0.5f);
        headAngle = c > 4
            ? Slerp(headAngle, new Vector3(lookX, -c, lookZ), 3f * Time.DeltaTime)
            : new Vector3(lookX, 0, lookZ);
        // Purely vertical movement can leave a zero vector, which Normalize would turn into NaN,
        // so +Z stands in.
        var look = headAngle == Vector3.Zero ? Vector3.UnitZ : Vector3.Normalize(headAngle);
        var wanted = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(look.X, look.Z), -MathF.Asin(Math.Clamp(look.Y, -1f, 1f)), 0f);
        head.Transform.Rotation = Quaternion.Slerp(head.Transform.Rotation, wanted, Math.Clamp(headSpeed * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>Spherical interpolation of two vectors: the direction turns, the length blends.</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var a = from.Length();
        var b = to.Length();
        if (a < 1e-6f || b < 1e-6f) return Vector3.Lerp(from, to, t);
        var da = from / a;
        var db = to / b;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(da, db), -1f, 1f));
        // Nearly parallel directions skip the division by a sine close to zero.
        var dir = angle < 1e-4f ? db : (MathF.Sin((1 - t) * angle) * da + MathF.Sin(t * angle) * db) / MathF.Sin(angle);
        return dir * (a + (b - a) * t);
    }

    private Transform? Camera()
    {
        if (mainCamera is null || mainCamera.GameObject.IsDestroyed) mainCamera = FindObjectOfType<Camera>()?.Transform;
        return mainCamera;
    }
}
