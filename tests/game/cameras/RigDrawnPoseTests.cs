using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Run;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Cameras;

/// <summary>
/// Rigs that hold the camera at a fixed offset from what they follow must keep that offset from where the target is
/// drawn, frame after frame: otherwise camera and ball judder against each other at 60 frames over 50 steps a second,
/// or lag a frame behind a ball that game code moves in <c>Update</c>.
/// </summary>
public class RigDrawnPoseTests
{
    /// <summary>A rig of the named kind following <paramref name="target"/>; returns the object it moves.</summary>
    private static Transform Rig(CameraFixture f, string kind, Transform target)
    {
        switch (kind)
        {
            case "follow":
                var follow = f.Runtime.Scene.Add(new GameObject("Follow"));
                follow.AddComponent(new CameraFollow { target = target, smoothSpeed = 1f, offset = new Vector3(0, 3, -6) });
                return follow.Transform;
            case "orbit":
                var eye = f.Runtime.Scene.Add(new GameObject("Orbit"));
                eye.AddComponent(new CameraMovement { cam = eye.AddComponent(new Camera()), target = target, distanceToTarget = 8f });
                return eye.Transform;
            case "win orbit":
                var orbit = f.Runtime.Scene.Add(new GameObject("Win Orbit"));
                orbit.AddComponent(new OrbitCamera { target = target, xSpeed = 0f });
                return orbit.Transform;
            default:
                return f.Kord(r => r.cameraMode = Kord_Cam.CameraMode.FPS).Transform;
        }
    }

    /// <summary>Places the ball somewhere new every <c>Update</c>, by uneven jumps; it runs after the rig's own Update.</summary>
    private sealed class Jumper : Behaviour
    {
        public Transform? Ball;
        private int _jumps;

        protected internal override void Update()
        {
            _jumps++;
            Ball!.Position += new Vector3(_jumps % 3, 0, 1 + _jumps % 5);
        }
    }

    public static TheoryData<string, bool> RigsAndMotions()
    {
        var data = new TheoryData<string, bool>();
        foreach (var kind in new[] { "follow", "orbit", "win orbit", "on board" })
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RigsAndMotions))]
    public void A_rig_keeps_its_offset_from_where_the_ball_is_drawn_every_frame(string kind, bool placedByCode)
    {
        using var f = new CameraFixture();
        f.Runtime.Physics.Interpolate = true;
        var rig = Rig(f, kind, f.Ball.Transform);
        if (placedByCode) f.Runtime.Scene.Add(new GameObject("Jumper")).AddComponent(new Jumper { Ball = f.Ball.Transform });
        else f.Body.Velocity = new Vector3(0, 0, 6);
        f.Step(10);

        var offsets = new List<Vector3>();
        for (var i = 0; i < 30; i++)
        {
            f.Step();
            offsets.Add(rig.Position - f.Ball.Transform.DrawnPosition);
        }
        Assert.All(offsets, o => Assert.True(Vector3.Distance(o, offsets[0]) < 1e-3f, $"offset {o} against {offsets[0]}"));
    }
}
