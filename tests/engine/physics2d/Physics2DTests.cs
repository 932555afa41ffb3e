/*
 * Checks the 2D physics through a whole runtime: stage order next to the 3D world, contacts and
 * triggers, interpolation, wheel joints, mass, ray casts and clean-up. Tests build objects with
 * Physics2DFixture, advance time with Run or with single RunFrame calls, then read transforms,
 * bodies and the ContactRecorder on each object. A fixed step lasts 0.02 s, so RunFrame(0.02f)
 * holds one step, while Run uses 60 Hz frames, some of which hold none. StageLog writes callbacks
 * into one list where their order matters.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Tests.Engine.Physics;

namespace Plinkaro.Tests.Engine.Physics2D;

public class Physics2DTests : IDisposable
{
    private readonly Physics2DFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>Writes the moments of one frame's stages into a shared list.</summary>
    private sealed class StageLog : Behaviour
    {
        /// <summary>
        /// Several logs may share this list, which is how the order across objects and worlds
        /// becomes visible. Collisions are written with the Label, while FixedUpdate and Update
        /// entries look the same for all objects.
        /// </summary>
        public required List<string> Events;
        public required string Label;
        protected internal override void FixedUpdate() => Events.Add("FixedUpdate");
        protected internal override void Update() => Events.Add("Update");
        protected internal override void OnCollisionEnter(Collision collision) => Events.Add(Label);
    }

    [Fact]
    public void Both_worlds_step_in_the_fixed_step_the_3D_world_first_each_dispatching_before_the_next_steps()
    {
        var runtime = _f.Runtime;
        Assert.Equal(new IPhysicsWorld[] { runtime.Physics, runtime.Physics2D }, runtime.PhysicsWorlds);

        var events = new List<string>();
        var floor3 = new GameObject("floor 3D");
        floor3.AddComponent(new BoxCollider { Size = new Vector3(10, 1, 10) });
        runtime.Scene.Add(floor3);
        var ball = new GameObject("ball 3D");
        ball.Transform.Position = new Vector3(0, 3, 0);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        ball.AddComponent<RigidBody>();
        ball.AddComponent(new StageLog { Events = events, Label = "3D" });
        runtime.Scene.Add(ball);
        _f.Ground();
        var box = _f.Box(new Vector3(20, 3, 5), new Vector2(1, 1));
        box.AddComponent(new StageLog { Events = events, Label = "2D" });
        // Gets the first step over with while both objects are still in the air, so the events
        // cleared next hold no contact.
        runtime.RunFrame(0.02f);
        events.Clear();

        // Put slightly sunk into their floors, both collide in the next step.
        ball.Transform.Position = new Vector3(0, 0.95f, 0);
        // Half a height of 0.5 at y = 0.45 puts the box 0.05 into the ground at 0. The ball of
        // radius 0.5 at 0.95 is equally deep in the 3D floor, whose top is at 0.5.
        box.Transform.Position = new Vector3(20, 0.45f, 5);
        runtime.RunFrame(0.02f);

        // Each log sees its own FixedUpdate; the ball's comes first (it was added first).
        Assert.Equal(new[] { "FixedUpdate", "FixedUpdate", "3D", "2D", "Update", "Update" }, events);
    }

    [Fact]
    public void Two_fixed_steps_in_one_frame_step_the_2D_world_twice_before_Update()
    {
        var events = new List<string>();
        _f.Ground();
        var box = _f.Box(new Vector3(0, 3, 0), new Vector2(1, 1));
        box.AddComponent(new StageLog { Events = events, Label = "2D" });
        _f.Runtime.RunFrame(0.02f);
        events.Clear();
        box.Transform.Position = new Vector3(0, 0.45f, 0);

        // 0.04 s holds two steps of 0.02 s.
        _f.Runtime.RunFrame(0.04f);

        // The first step reports the contact. In the second the box is still touching, so no new
        // entry comes, and Update runs once after both.
        Assert.Equal(new[] { "FixedUpdate", "2D", "FixedUpdate", "Update" }, events);
    }

    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_ground_with_one_collision_enter_and_keeps_its_depth()
    {
        var ground = _f.Ground();
        var box = _f.Box(new Vector3(3, 4, 7), new Vector2(1, 1));

        // Long enough for the box to fall 3.5 units, settle and go to sleep.
        _f.Run(3f);

        Assert.Equal(0.5f, box.Transform.Position.Y, 0.03f);
        Assert.Equal(3f, box.Transform.Position.X, 0.01f);
        // Exact, because the 2D simulation has no depth and must leave Z as it was set.
        Assert.Equal(7f, box.Transform.Position.Z);
        Assert.True(box.GetComponent<RigidBody2D>()!.IsSleeping);
        var hit = Assert.Single(box.GetComponent<ContactRecorder>()!.Collisions);
        Assert.Same(ground, hit.Other);
        Assert.True(hit.Impulse > 0f);
        // The normal points from the other object to the one that is told: up for the box, and
        // down for the ground below.
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} should point from the ground to the box");
        var seen = Assert.Single(ground.GetComponent<ContactRecorder>()!.Collisions);
        Assert.Same(box, seen.Other);
        Assert.True(seen.Normal.Y < -0.9f);

        // Lifted by code, it falls again: a second touching episode.
        box.Transform.Position = new Vector3(3, 3, 7);
        // The write to the transform must also wake the sleeping body, or it would hang in the air
        // and report nothing.
        _f.Run(2f);
        Assert.Equal(2, box.GetComponent<ContactRecorder>()!.Collisions.Count);
    }

    [Fact]
    public void A_turn_set_on_the_transform_becomes_the_bodys_angle_and_a_spin_shows_counter_clockwise()
    {
        _f.Runtime.Physics2D.Gravity = Vector2.Zero;
        var box = _f.Box(new Vector3(0, 3, 0), new Vector2(2, 0.5f));
        // Set on the transform before any frame has run; the body has to take it over as its angle
        // of 0.6 radians.
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        var rigid = box.GetComponent<RigidBody2D>()!;
        _f.Runtime.RunFrame(0.02f);
        Assert.Equal(0.6f, rigid.Angle, 0.01f);

        rigid.AngularVelocity = 2f;
        _f.Run(0.5f);
        var turned = Vector3.Transform(Vector3.UnitX, box.Transform.Rotation);
        // Reads the angle off the turned X axis. It ends near 0.6 + 2 * 0.5 = 1.6 radians, below
        // the π where Atan2 would wrap to negative values.
        var shown = MathF.Atan2(turned.Y, turned.X);
        Assert.True(shown > 1.4f, $"counter-clockwise spin turns the angle up ({shown})");
        Assert.InRange(rigid.Angle - shown, 0f, 2f * 0.02f + 1e-3f); // drawn at most one step behind
    }

    [Fact]
    public void A_moving_body_is_drawn_between_its_last_two_steps_so_it_moves_every_frame()
    {
        _f.Runtime.Physics2D.Gravity = Vector2.Zero;
        _f.Runtime.Physics2D.Interpolate = true;
        var box = _f.Box(new Vector3(0, 0, 0), new Vector2(1, 1));
        var rigid = box.GetComponent<RigidBody2D>()!;
        _f.Runtime.RunFrame(1 / 60f);
        rigid.Velocity = new Vector2(5, 0);
        for (var i = 0; i < 3; i++) _f.Runtime.RunFrame(1 / 60f); // under way: two steps to blend between

        var last = box.Transform.DrawnPosition.X;
        var stillFrames = 0;
        for (var i = 0; i < 60; i++)
        {
            var before = box.Transform.Position.X;
            _f.Runtime.RunFrame(1 / 60f);
            var x = box.Transform.DrawnPosition.X;
            // 5 units/s at 60 frames/s: 1/12 of a unit a frame, whether the frame held no step, one or two.
            Assert.Equal(5f / 60f, x - last, 0.01f);
            // The drawn pose trails the simulated one by no more than a step's travel, 5 * 0.02 =
            // 0.1 units, and never runs ahead of it beyond rounding.
            Assert.InRange(rigid.Position.X - x, -1e-4f, 5f * 0.02f + 1e-4f);
            // The transform keeps the step's pose: it stands still in a frame without a step.
            Assert.Equal(rigid.Position.X, box.Transform.Position.X, 1e-4f);
            // Exact equality works here because a frame without a step leaves the transform
            // untouched.
            if (box.Transform.Position.X == before) stillFrames++;
            last = x;
        }
        // 60 frames hold about 50 steps, so some 10 frames stand still; the range allows for where
        // the steps fall.
        Assert.InRange(stillFrames, 5, 20);

        // Moved by code in a frame without a step, it is drawn where the code put it.
        box.Transform.Position = new Vector3(-10, 0, 0);
        // Too short to reach the next step, so this tests the drawn pose with no new simulated
        // one.
        _f.Runtime.RunFrame(0.001f);
        Assert.Equal(-10f, box.Transform.DrawnPosition.X);
        _f.Runtime.RunFrame(0.02f);
        // The step moves the box 0.1 units at most. A blend that still used the pose from before
        // the move would draw it far to the right of this range.
        Assert.InRange(box.Transform.DrawnPosition.X, -10f, -9.8f);
    }

    [Fact]
    public void A_sensor_on_a_child_moves_with_the_body_and_both_objects_hear_each_entry()
    {
        // Spans x from 4.5 to 5.5. The sensor reaches 0.6 ahead of the box's centre and the box
        // itself 0.5, so they enter with the centre at 3.9 and 4.0.
        var finish = _f.Trigger(new Vector2(5, 1), new Vector2(1, 4), "Finish");
        // The sensor sticks out in front of the box, so it enters first.
        var box = _f.Box(new Vector3(0, 0.5f, 0), new Vector2(1, 1));
        var sensor = new GameObject("sensor");
        sensor.Transform.SetParent(box.Transform, keepWorld: false);
        sensor.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        sensor.AddComponent(new BoxCollider2D { Size = new Vector2(1.2f, 0.3f), IsTrigger = true });
        sensor.AddComponent<ContactRecorder>();
        _f.Runtime.Scene.Add(sensor);
        // There is no ground here, so gravity would pull the box down past the trigger.
        _f.Runtime.Physics2D.Gravity = Vector2.Zero;
        var rigid = box.GetComponent<RigidBody2D>()!;
        // A collider without a body of its own belongs to the one on its parent, and this holds
        // before a frame has run.
        Assert.Same(rigid, sensor.GetComponent<BoxCollider2D>()!.AttachedRigidBody);

        rigid.Velocity = new Vector2(5, 0);
        // About 7.5 units of travel take the box and its sensor right through and out the far
        // side, so that the way back counts as a new entry.
        _f.Run(1.5f);

        Assert.Equal(new[] { sensor, box }, finish.GetComponent<ContactRecorder>()!.Triggers);
        Assert.Equal(new[] { finish }, sensor.GetComponent<ContactRecorder>()!.Triggers);
        // The box hears of each of its colliders' entries: the sensor's, then its own.
        Assert.Equal(new[] { finish, finish }, box.GetComponent<ContactRecorder>()!.Triggers);
        Assert.Empty(box.GetComponent<ContactRecorder>()!.Collisions);
        Assert.True(box.Transform.Position.X > 6f, "a trigger never holds anything back");

        rigid.Velocity = new Vector2(-5, 0);
        _f.Run(1.2f);
        Assert.Equal(2, sensor.GetComponent<ContactRecorder>()!.Triggers.Count);
    }

    /// <summary>
    /// A negative speed turns the wheel clockwise, which rolls the car towards +X; direction flips
    /// the sign so that one check serves both cases.
    /// </summary>
    [Theory]
    [InlineData(-12f, 1)]
    [InlineData(12f, -1)]
    public void The_wheel_motor_drives_the_car_the_way_its_speed_turns_the_wheel(float motorSpeed, int direction)
    {
        _f.Ground();
        var (car, back, _) = _f.Car();
        // Gives the joints time to connect and the car time to settle on its suspension before the
        // start position is taken.
        _f.Run(0.5f);
        Assert.True(back.IsConnected);
        Assert.Equal(2, _f.Runtime.Physics2D.JointCount);
        var start = car.Transform.Position.X;

        back.Motor = new JointMotor2D(motorSpeed, 50f);
        back.UseMotor = true;
        _f.Run(2f);

        var travelled = (car.Transform.Position.X - start) * direction;
        // At 12 radians/s a wheel of radius 0.4 rolls 4.8 units/s, up to 9.6 units in 2 s. The
        // limit of 3 leaves room for speeding up and slip.
        Assert.True(travelled > 3f, $"the car went {travelled} units the motor's way");
        Assert.Equal(motorSpeed, back.JointSpeed, 1.5f);
        Assert.True(car.Transform.Position.Y is > 0.6f and < 1.2f, "the car stays on its wheels");
    }

    [Fact]
    public void With_the_motor_off_the_car_rolls_on_and_without_torque_the_motor_does_nothing()
    {
        _f.Ground();
        var (car, back, _) = _f.Car();
        _f.Run(0.5f);
        // The motor is switched on with a target speed but no torque to reach it, so the car must
        // stay put.
        back.Motor = new JointMotor2D(-12f, 0f);
        back.UseMotor = true;
        _f.Run(1f);
        Assert.Equal(0f, car.GetComponent<RigidBody2D>()!.Velocity.X, 0.05f);

        // The chassis alone gets the speed and has to drag its wheels along, so 0.8 units is asked
        // of the 2 that 4 units/s would cover in 0.5 s.
        car.GetComponent<RigidBody2D>()!.Velocity = new Vector2(4, 0);
        back.UseMotor = false;
        var start = car.Transform.Position.X;
        _f.Run(0.5f);
        Assert.True(car.Transform.Position.X - start > 0.8f, "a free wheel rolls on");
    }

    [Fact]
    public void A_joint_is_made_again_when_its_wheel_comes_back()
    {
        _f.Ground();
        var (_, back, _) = _f.Car();
        _f.Run(0.1f);
        // Deactivating the wheel takes the joint out at once: the checks below run without another
        // frame, and the front joint stays.
        back.ConnectedBody!.GameObject.SetActive(false);
        Assert.False(back.IsConnected);
        Assert.Equal(1, _f.Runtime.Physics2D.JointCount);

        back.ConnectedBody.GameObject.SetActive(true);
        // The same joint component connects again by itself during these frames; nothing is added
        // or assigned anew.
        _f.Run(0.1f);
        Assert.True(back.IsConnected);
        Assert.Equal(2, _f.Runtime.Physics2D.JointCount);
    }

    [Fact]
    public void The_mass_is_the_rigid_bodys_whatever_the_size_of_its_shapes()
    {
        _f.Runtime.Physics2D.Gravity = Vector2.Zero;
        // The areas are 0.25 and 6, so a mass worked out from the shapes would differ 24 times
        // between the two boxes.
        var small = _f.Box(new Vector3(0, 0, 0), new Vector2(0.5f, 0.5f), mass: 2f);
        var large = _f.Box(new Vector3(10, 0, 0), new Vector2(3f, 2f), mass: 2f);
        _f.Runtime.RunFrame(0.02f);

        small.GetComponent<RigidBody2D>()!.AddImpulse(new Vector2(4, 0));
        large.GetComponent<RigidBody2D>()!.AddImpulse(new Vector2(4, 0));

        // An impulse of 4 on a mass of 2 gives 2 units/s, readable straight after the call without
        // a step.
        Assert.Equal(2f, small.GetComponent<RigidBody2D>()!.Velocity.X, 0.01f);
        Assert.Equal(2f, large.GetComponent<RigidBody2D>()!.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_ray_finds_the_nearest_solid_collider_and_passes_through_triggers_unless_asked()
    {
        var ground = _f.Ground();
        // Its top is at y = 2.5, between the ray's start at 5 and the ground at 0, so it is the
        // nearer hit when triggers count.
        var trigger = _f.Trigger(new Vector2(0, 2), new Vector2(2, 1));
        _f.Runtime.RunFrame(0.02f);

        Assert.True(_f.Runtime.Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, out var hit, 10f));
        Assert.Same(ground, hit.GameObject);
        Assert.Equal(5f, hit.Distance, 0.01f);
        Assert.True(hit.Normal.Y > 0.9f);

        Assert.True(_f.Runtime.Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, out hit, 10f, includeTriggers: true));
        Assert.Same(trigger, hit.GameObject);
        // A reach of 4 ends at y = 1, above the ground, and the trigger on the way is passed
        // through.
        Assert.False(_f.Runtime.Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, out _, 4f));
        // Neither object was put on layer 3, so this mask leaves both out.
        Assert.False(_f.Runtime.Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, out _, 10f, layerMask: 1 << 3));
    }

    [Fact]
    public void Leaving_the_scene_takes_the_bodies_and_joints_out_of_the_world()
    {
        _f.Ground();
        _f.Car();
        _f.Run(0.1f);
        // The ground, the chassis and two wheels: a collider without a RigidBody2D counts as a
        // body too.
        Assert.Equal(4, _f.Runtime.Physics2D.BodyCount);

        _f.Runtime.Scene.ClearForSceneLoad();
        // The counts are read after one more frame, so the test does not ask for removal within
        // the clearing call itself.
        _f.Runtime.RunFrame(0.02f);

        Assert.Equal(0, _f.Runtime.Physics2D.BodyCount);
        Assert.Equal(0, _f.Runtime.Physics2D.JointCount);
    }

    [Fact]
    public void A_polygon_that_is_not_convex_builds_no_shape_and_says_why()
    {
        var go = new GameObject("bad");
        // The point (1, 0.2) is pushed inwards: the outline turns left at (2, 0) but right there,
        // which no convex polygon does.
        go.AddComponent(new PolygonCollider2D { Points = [new(0, 0), new(2, 0), new(1, 0.2f), new(2, 2), new(0, 2)] });
        _f.Runtime.Scene.Add(go);

        // Adding the collider must not throw; the reason is looked for in the runtime's log.
        Assert.Contains(_f.Runtime.Log.History, l => l.Contains("not convex"));
    }
}
