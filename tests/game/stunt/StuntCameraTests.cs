/*
 * Drives the stunt scene with scripted keys and pointer moves and measures where its camera ends
 * up. Each test starts the fixture, which builds the scene on first use, then selects a view
 * through the switcher and steps fixed frames. Results are read back from the live camera
 * transform, its yaw or the materials scenery is drawn with. The select has to come before the
 * steps, since the rigs and the fading need frames to act.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>Every stunt view stays in the world: above the road, clear of the ball, the ball in sight; right-drag orbits.</summary>
public sealed class StuntCameraTests : StuntTest
{
    private StuntCameraSwitcher Switcher => Stunt.Runtime.Scene.FindObjectOfType<StuntCameraSwitcher>()!;
    private Transform View => Stunt.Runtime.Scene.FindObjectOfType<Camera>()!.Transform;

    /// <summary>
    /// The on-board view is left out: these cases demand 1.5 units between camera and ball, or room
    /// for a crate between them.
    /// </summary>
    public static TheoryData<StuntView> ViewsBesideTheBall() => new(StuntView.FreeLook, StuntView.Chase, StuntView.Top);

    [Theory]
    [MemberData(nameof(ViewsBesideTheBall))]
    public void Rolling_on_and_then_reversing_with_s_never_puts_the_camera_under_the_road_or_into_the_ball(StuntView view)
    {
        Stunt.Started();
        Switcher.Select(view);
        // Both start at the largest float so the first frame replaces them, and both Watch calls
        // lower the same pair, so a one-frame dip in either the roll or the reversal is kept.
        var (lowest, nearest) = (float.MaxValue, float.MaxValue);
        void Watch(Key key, float seconds)
        {
            Stunt.Input.Press(key);
            for (var i = 0; i < seconds * 60; i++)
            {
                Stunt.Step();
                lowest = MathF.Min(lowest, View.Position.Y);
                nearest = MathF.Min(nearest, Vector3.Distance(View.Position, Stunt.Ball.Transform.Position));
            }
            Stunt.Input.Release(key);
        }
        Watch(Key.W, 1.2f);
        Watch(Key.S, 3f);

        // The road's top is at height 0 and the ball has a radius of 0.5: a ball's width clear means 1.5 from its centre.
        Assert.True(lowest > 0.5f, $"{view}: the camera went down to {lowest}");
        Assert.True(nearest >= 1.5f - 0.01f, $"{view}: the camera came within {nearest} of the ball's centre");
    }

    [Fact]
    public void A_camera_put_under_the_road_comes_back_above_it_looking_at_the_ball()
    {
        Stunt.Started();
        Switcher.Select(StuntView.Chase);
        Stunt.Step();
        var clearance = Stunt.Runtime.Scene.FindObjectOfType<CameraClearance>()!;

        // What a rig swinging round would do for a frame: the camera right under the road, beside the ball.
        View.Position = Stunt.Ball.Transform.Position + new Vector3(0.3f, -1.5f, -0.5f);
        // With this rig off it cannot carry the camera back itself, so the recovery checked below
        // has to come from elsewhere, CameraClearance being the component under test.
        Stunt.Runtime.Scene.FindObjectOfType<Kord_Cam>()!.Enabled = false;
        Stunt.Step();

        Assert.True(clearance.Enabled);
        Assert.True(View.Position.Y >= clearance.roadClearance - 0.01f, $"camera at {View.Position}");
        Assert.True(Vector3.Distance(View.Position, Stunt.Ball.Transform.Position) >= clearance.MinimumDistance - 0.01f);
        var toBall = Vector3.Normalize(Stunt.Ball.Transform.Position - View.Position);
        // A dot product of unit directions above 0.9 means the view points within about 26 degrees
        // of the ball.
        Assert.True(Vector3.Dot(View.Forward, toBall) > 0.9f);
    }

    [Theory]
    [MemberData(nameof(ViewsBesideTheBall))]
    public void A_crate_between_the_camera_and_the_ball_fades_out_and_comes_back_once_the_view_is_clear(StuntView view)
    {
        Stunt.Started();
        Switcher.Select(view);
        // Thirty frames let the view settle after the switch; the crate is placed from the
        // camera's position, so a camera still travelling would leave it off the line to the ball.
        Stunt.StepSeconds(0.5f);
        var crate = new GameObject("Crate");
        crate.Transform.Position = Vector3.Lerp(View.Position, Stunt.Ball.Transform.Position, 0.5f);
        crate.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1.5f), Material = new Material("Crate", Color.FromHex("#FF8A3D")) });
        crate.AddComponent(new BoxCollider { Size = new Vector3(1.5f) });
        Stunt.Runtime.Scene.Add(crate);
        // Kept before any frame runs with the crate in the scene. The fade has to work on another
        // material: the renderer's must drop below 0.3 while this one stays at 1, or everything
        // else sharing it would fade too.
        var shared = crate.GetComponent<MeshRenderer>()!.Material!;
        Stunt.Step(2);
        Stunt.StepSeconds(0.5f);

        var drawn = crate.GetComponent<MeshRenderer>()!.Material!;
        Assert.True(drawn.Color.A < 0.3f, $"{view}: the crate in the way is drawn at opacity {drawn.Color.A}");
        Assert.Equal(1f, shared.Color.A);

        // Moves the crate 30 units sideways, off the line. The check goes on reading the material
        // captured while faded, so that instance itself has to return to full opacity, to two
        // decimals.
        crate.Transform.Position += new Vector3(30, 0, 0);
        Stunt.StepSeconds(0.5f);
        Assert.Equal(1f, drawn.Color.A, 2);
    }

    /// <summary>Where a test puts a piece of scenery, seen from the chase camera: "inside" the camera, "lens" a step in
    /// front of it off the line to the ball, "between" halfway to the ball, "ahead" well in front of it off that line,
    /// "aside" well off the picture.</summary>
    private Vector3 Spot(string where) => where switch
    {
        "inside" => View.Position,
        "lens" => View.Position + View.Forward * 2.5f + View.Right * 1.6f + View.Up * 0.8f,
        "between" => Vector3.Lerp(View.Position, Stunt.Ball.Transform.Position, 0.5f),
        "ahead" => View.Position + View.Forward * 8f + View.Right * 2.5f + View.Up * 1.5f,
        _ => View.Position + View.Right * 12f,
    };

    /// <summary>
    /// The cases separate place from kind. At "ahead" a gate fades and a crate does not: the gate's
    /// half size of 4 by 2.25 outreaches the offsets of 2.5 and 1.5, the crate's 0.75 does not. At
    /// "between" CheckPoint and Finish fade but PickUp, with the same trigger box, stays opaque, so
    /// there the tag decides.
    /// </summary>
    [Theory]
    [InlineData("a crate the camera backs into", "inside", false, "Untagged", true)]
    [InlineData("a crate right in front of the lens", "lens", false, "Untagged", true)]
    [InlineData("a checkpoint gate the ball has just passed", "between", true, "CheckPoint", true)]
    [InlineData("the finish gate the ball has just passed", "between", true, "Finish", true)]
    [InlineData("a checkpoint gate coming up, its banner across the top of the picture", "ahead", true, "CheckPoint", true)]
    [InlineData("a crate further ahead, clear of the ball", "ahead", false, "Untagged", false)]
    [InlineData("a coin between camera and ball", "between", true, "PickUp", false)]
    [InlineData("a crate off to the side", "aside", false, "Untagged", false)]
    public void Scenery_at_the_lens_or_a_gate_in_the_way_fades_and_nothing_else_does(string what, string where, bool trigger,
        string tag, bool fades)
    {
        Stunt.Started();
        Switcher.Select(StuntView.Chase);
        Stunt.StepSeconds(0.5f);
        // As a gate is built: the trigger on the object, the posts and banner on children.
        var piece = new GameObject(what) { Tag = tag };
        piece.Transform.Position = Spot(where);
        // A trigger is as large as a gate's opening; a solid as a crate.
        piece.AddComponent(new BoxCollider { Size = trigger ? new Vector3(8f, 4.5f, 1.2f) : new Vector3(1.5f), IsTrigger = trigger });
        var look = new GameObject("Look");
        look.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1.5f), Material = new Material("Scenery", Color.FromHex("#F5C542")) });
        // With keepWorld false the child lands on the piece. The renderer sits below the
        // collider's object, so the fade has to reach it through the hierarchy.
        look.Transform.SetParent(piece.Transform, keepWorld: false);
        Stunt.Runtime.Scene.Add(piece);
        Stunt.Step(2);
        Stunt.StepSeconds(0.5f);

        var alpha = look.GetComponent<MeshRenderer>()!.Material!.Color.A;
        if (fades) Assert.True(alpha < 0.3f, $"{what}: drawn at opacity {alpha}");
        else Assert.Equal(1f, alpha);
    }

    [Fact]
    public void A_checkpoint_gate_lit_while_it_is_faded_stays_faded_and_comes_back_whole()
    {
        Stunt.Started();
        Switcher.Select(StuntView.Chase);
        Stunt.StepSeconds(0.5f);
        var gate = new GameObject("Gate") { Tag = "CheckPoint" };
        gate.Transform.Position = Spot("between");
        gate.AddComponent(new BoxCollider { Size = new Vector3(8f, 4.5f, 1.2f), IsTrigger = true });
        var banner = new GameObject("Banner");
        var renderer = banner.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1f), Material = new Material("Banner", Color.FromHex("#22B573")) });
        banner.Transform.SetParent(gate.Transform, keepWorld: false);
        var checkpoint = gate.AddComponent(new CheckPoint());
        Stunt.Runtime.Scene.Add(gate);
        Stunt.StepSeconds(0.5f);
        Assert.True(renderer.Material!.Color.A < 0.3f);

        // As the ball passes, the gate lights on new materials, while it still stands in front of the camera.
        checkpoint.Light();
        Stunt.StepSeconds(0.5f);
        // Unlit tells the new material from the banner's first one. The renderer is asked anew
        // each time because a held reference would still point at the replaced material.
        Assert.True(renderer.Material!.Unlit && renderer.Material.Color.A < 0.3f, $"the lit gate is drawn at opacity {renderer.Material.Color.A}");

        gate.Transform.Position += new Vector3(30, 0, 0);
        Stunt.StepSeconds(1f);
        Assert.True(renderer.Material!.Color.A > 0.99f, $"out of the way the lit gate is drawn at opacity {renderer.Material.Color.A}");
    }

    [Theory]
    [InlineData(StuntView.FreeLook, true)]
    [InlineData(StuntView.Chase, true)]
    [InlineData(StuntView.Top, true)]
    [InlineData(StuntView.OnBoard, false)]
    public void A_right_drag_orbits_every_view_but_the_on_board_one(StuntView view, bool orbits)
    {
        Stunt.Started();
        Switcher.Select(view);
        Stunt.StepSeconds(0.5f);
        var before = RigMath.Yaw(View.Forward);

        Stunt.Input.MovePointer(new Vector2(600, 400));
        Stunt.Input.PressMouse(1);
        for (var i = 0; i < 10; i++)
        {
            Stunt.Input.MovePointer(new Vector2(600 + (i + 1) * 20, 400));
            Stunt.Step();
        }
        Stunt.Input.ReleaseMouse(1);
        // Wraps the difference into the shortest turn. From 350 to 10 degrees it is -340; adding
        // 540 gives 200, the remainder by 360 is still 200, and less 180 it is 20, so a small turn
        // across 0 does not read as 340.
        var turned = MathF.Abs(((RigMath.Yaw(View.Forward) - before) % 360 + 540) % 360 - 180);

        if (orbits) Assert.True(turned > 20f, $"{view}: a 200-pixel drag turned the view {turned} degrees");
        else Assert.True(turned < 5f, $"{view}: the on-board view turned {turned} degrees");
    }

    public static TheoryData<StuntView, string> DriftsAndKnocks()
    {
        var data = new TheoryData<StuntView, string>();
        foreach (var view in new[] { StuntView.FreeLook, StuntView.Chase })
            foreach (var motion in new[] { "drift", "knock-back" }) data.Add(view, motion);
        return data;
    }

    /// <summary>Holds the ball on the road at z 10 for <paramref name="seconds"/>, moving as given (what the rigs read).</summary>
    private void HoldBall(Vector3 velocity, float seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            // Position and velocity are both rewritten before each frame: the rigs see a moving
            // ball, while it gets no further than one frame's motion and so cannot leave the road
            // or reach the checkpoint at z 20.
            Stunt.Body.Position = new Vector3(0, 0.6f, 10);
            Stunt.Body.Velocity = velocity;
            Stunt.Step();
        }
    }

    /// <summary>
    /// Degrees between the view and +z, from 0 to 180, whichever side it has turned to: a yaw of
    /// 350 becomes 890, then 170, then -10, and so reads as 10.
    /// </summary>
    private float OffTheRoad => MathF.Abs(((RigMath.Yaw(View.Forward) % 360) + 540) % 360 - 180);

    [Theory]
    [MemberData(nameof(DriftsAndKnocks))]
    public void The_view_keeps_facing_along_the_road_whatever_way_the_ball_drifts_or_is_knocked(StuntView view, string motion)
    {
        Stunt.Started();
        Switcher.Select(view);
        Stunt.StepSeconds(0.5f);

        // The course runs along +z: a ball sliding sideways, or knocked back towards the start.
        HoldBall(motion == "drift" ? new Vector3(9, 0, 2) : new Vector3(0, 0, -9), 4f);

        // Velocity (9, 0, 2) heads about 77 degrees off the road and the knock-back 180, so a view
        // that followed the motion would end far outside the 12 allowed.
        Assert.True(OffTheRoad < 12f, $"{view} after a {motion}: the view is {OffTheRoad} degrees off the road");
    }

    [Theory]
    [InlineData(StuntView.FreeLook)]
    [InlineData(StuntView.Chase)]
    public void The_look_keys_turn_the_view_while_held_and_it_comes_back_along_the_road_when_let_go(StuntView view)
    {
        Stunt.Started();
        Switcher.Select(view);
        Stunt.StepSeconds(0.5f);

        Stunt.Input.Press(Key.L);
        HoldBall(new Vector3(0, 0, 6), 0.6f);
        Assert.True(OffTheRoad > 40f, $"{view}: the look key turned the view only {OffTheRoad} degrees");
        // The key is still down for these 90 frames, so a view that eases back on a timer of its
        // own would fail here.
        HoldBall(new Vector3(0, 0, 6), 1.5f);
        Assert.True(OffTheRoad > 40f, $"{view}: the view came back while the key was held ({OffTheRoad} degrees off)");
        Stunt.Input.Release(Key.L);

        HoldBall(new Vector3(0, 0, 6), 5f);
        Assert.True(OffTheRoad < 12f, $"{view}: {OffTheRoad} degrees off the road 5 s after the key was let go");
    }

    [Theory]
    [InlineData(StuntView.FreeLook)]
    [InlineData(StuntView.Chase)]
    [InlineData(StuntView.OnBoard)]
    [InlineData(StuntView.Top)]
    public void Every_view_keeps_the_rolling_ball_in_the_picture(StuntView view)
    {
        Stunt.Started();
        Switcher.Select(view);
        var camera = Stunt.Runtime.Scene.FindObjectOfType<Camera>()!;
        Stunt.Input.Press(Key.W);
        var (frames, seen) = (0, 0);
        for (var i = 0; i < 4 * 60; i++)
        {
            Stunt.Step();
            // Skips the first half second, then samples every tenth frame: i runs 30, 40, up to
            // 230, which makes 21 samples.
            if (i < 30 || i % 10 != 0) continue;
            var at = camera.WorldToScreenPoint(Stunt.Ball.Transform.DrawnPosition);
            frames++;
            // A point behind the camera can still project to coordinates within the picture, so
            // depth past the near plane is required as well. The bounds take the picture to be
            // 1280 by 720.
            if (at.Z > camera.NearClip && at.X is > 0 and < 1280 && at.Y is > 0 and < 720) seen++;
        }
        Stunt.Input.Release(Key.W);

        // Guards against an empty pass: a ball that stayed at the spawn would be in sight without
        // testing the follow.
        Assert.True(Stunt.Ball.Transform.Position.Z > 15f, $"the ball rolled only to {Stunt.Ball.Transform.Position}");
        Assert.Equal(frames, seen);
    }
}
