using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// A zoomable camera that keeps out of walls. It sits under the object it looks at (the focus); the scroll wheel
/// moves its wanted spot in whole steps, and a sphere cast from the focus toward that spot pulls the camera in front
/// of whatever is in the way.
/// </summary>
/// <remarks>
/// Before its first frame it makes two markers under the focus: "CameraSpot", the wanted camera position, and
/// "CameraFollow", at the focus looking at the camera, the origin of the cast. The cast looks through the
/// "Player" layer, so the followed ball never counts as a wall. It zooms and moves after all updates.
/// </remarks>
public sealed class CameraCollision : Behaviour
{
    /// <summary>Units per second the camera glides back out when nothing blocks it.</summary>
    public const float GlideSpeed = 5f;

    public bool canScroll = true;
    public Transform? focusPoint;
    public float detectionRadius = 0.15f;
    public float zoomDistance = 1f;
    public int maxZoomOut = 5;
    public int maxZoomIn;
    public RaycastHit? hit;
    public GameObject? camFollow, camSpot;

    protected override void Start()
    {
        focusPoint = Transform.Parent;
        if (focusPoint is null) return;
        camSpot = Marker("CameraSpot", Transform.Position);
        camFollow = Marker("CameraFollow", focusPoint.Position);
        var toCamera = Transform.Position - focusPoint.Position;
        if (toCamera.LengthSquared() > 1e-8f) camFollow.Transform.Rotation = RigMath.LookRotation(toCamera);
        maxZoomIn = (int)(toCamera.Length() / zoomDistance);
    }

    protected override void LateUpdate()
    {
        if (camFollow is null || camSpot is null) return;
        Zoom(Runtime.Input.GetAxis("Mouse ScrollWheel"));
        KeepOutOfWalls(Time.DeltaTime);
    }

    /// <summary>One scroll step: positive moves the wanted spot a unit toward the focus, negative a unit away, within the step budget.</summary>
    public void Zoom(float scroll)
    {
        if (camFollow is null || camSpot is null || !canScroll) return;
        var outward = camFollow.Transform.Forward;
        if (scroll > 0f && maxZoomIn > 0)
        {
            camSpot.Transform.Position -= outward;
            maxZoomOut++;
            maxZoomIn--;
        }
        else if (scroll < 0f && maxZoomOut > 0)
        {
            camSpot.Transform.Position += outward;
            maxZoomOut--;
            maxZoomIn++;
        }
    }

    private void KeepOutOfWalls(float dt)
    {
        var from = camFollow!.Transform.Position;
        var spot = camSpot!.Transform.Position;
        var along = camFollow.Transform.Forward;
        var reach = Vector3.Distance(from, spot);
        var m = Vector3.Distance(Transform.Position, from);
        hit = Runtime.Physics.SphereCast(from, detectionRadius, along, out var h, reach, CameraLayers.AllButPlayer) ? h : null;
        if (hit is { } wall)
        {
            var safe = m > 1f ? wall.Point - along : from;
            Transform.Position = wall.Distance < m ? safe : MoveTowards(Transform.Position, safe, GlideSpeed * dt);
        }
        else Transform.Position = MoveTowards(Transform.Position, spot, GlideSpeed * dt);
    }

    private GameObject Marker(string name, Vector3 position)
    {
        var marker = new GameObject(name);
        marker.Transform.SetParent(focusPoint, keepWorld: false);
        marker.Transform.Position = position;
        return marker;
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step || length < 1e-6f ? to : from + d / length * step;
    }
}
