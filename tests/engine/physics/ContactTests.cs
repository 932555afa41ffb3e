/*
 * Checks what objects are told when they touch, and the ray and sphere queries against colliders.
 * A ContactRecorder on an object lists the collisions and trigger entries it hears of, and tests
 * read those lists after letting the world run. An entry marks the start of a touching episode,
 * not each step of it, so a count grows again only after the two have parted and met anew. Tests
 * part them by writing the transform, which moves the body but keeps its velocity.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Tests.Engine.Physics;

public class ContactTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_dropped_ball_comes_to_rest_on_a_box_with_one_collision_enter()
    {
        var floor = _f.Floor(Vector3.Zero, new Vector3(10, 1, 10));
        var ball = _f.Ball(new Vector3(0, 3, 0));

        _f.Run(4f);

        Assert.Equal(1f, ball.Transform.Position.Y, 0.05f); // floor top 0.5 + radius 0.5
        Assert.True(ball.GetComponent<RigidBody>()!.IsSleeping);
        var hit = Assert.Single(ball.GetComponent<ContactRecorder>()!.Collisions);
        Assert.Same(floor, hit.Other);
        Assert.True(hit.Impulse > 0f);
        Assert.True(hit.Normal.Y > 0.9f, $"normal {hit.Normal} should point from the floor to the ball");
        // Both sides hear of the same contact, each with the normal pointing towards itself: up
        // for the ball, down for the floor.
        var seen = Assert.Single(floor.GetComponent<ContactRecorder>()!.Collisions);
        Assert.Same(ball, seen.Other);
        Assert.True(seen.Normal.Y < -0.9f);

        // A new episode after lifting it off; a disabled behaviour hears nothing of it.
        floor.GetComponent<ContactRecorder>()!.Enabled = false;
        ball.Transform.Position = new Vector3(0, 3, 0);
        _f.Run(2f);
        // The ball's second entry proves that the new contact took place, so the floor's count
        // staying at 1 is due to its disabled recorder.
        Assert.Equal(2, ball.GetComponent<ContactRecorder>()!.Collisions.Count);
        Assert.Single(floor.GetComponent<ContactRecorder>()!.Collisions);
    }

    [Fact]
    public void A_trigger_fires_once_per_entry_even_while_the_body_sleeps_inside()
    {
        _f.Floor(Vector3.Zero, new Vector3(10, 1, 10));
        // The box spans y = 0.5 to 1.5, right on top of the floor, so the ball comes to rest and
        // falls asleep inside it.
        var trigger = _f.Trigger(new Vector3(0, 1, 0), new Vector3(2, 1, 2));
        var ball = _f.Ball(new Vector3(0, 3, 0));
        var rigid = ball.GetComponent<RigidBody>()!;
        // The list is fetched once, before anything has happened; the later asserts rely on the
        // recorder adding to this same list.
        var entries = trigger.GetComponent<ContactRecorder>()!.Triggers;

        _f.Run(4f);
        Assert.True(rigid.IsSleeping);
        Assert.Equal(new[] { ball }, entries);
        Assert.Equal(new[] { trigger }, ball.GetComponent<ContactRecorder>()!.Triggers);
        Assert.DoesNotContain(ball.GetComponent<ContactRecorder>()!.Collisions, c => c.Other == trigger);

        rigid.WakeUp(); // still inside after a nap: no second entry
        _f.Run(0.2f);
        Assert.Single(entries);

        // At x = 4 the ball spans 3.5 to 4.5: clear of the trigger, which ends at x = 1, but still
        // on the floor, which ends at x = 5. Leaving adds no entry; coming back adds the second.
        ball.Transform.Position = new Vector3(4, 1, 0);
        _f.Run(0.5f);
        Assert.Single(entries);

        ball.Transform.Position = new Vector3(0, 1, 0);
        _f.Run(0.5f);
        Assert.Equal(2, entries.Count);
    }

    [Fact]
    public void Disabling_an_object_removes_its_body_and_reenabling_restores_it()
    {
        var floor = _f.Floor(Vector3.Zero, new Vector3(10, 1, 10));
        var ball = _f.Ball(new Vector3(0, 3, 0));
        Assert.Equal(2, _f.Runtime.Physics.BodyCount);

        floor.SetActive(false);
        // The floor has a body of its own in the count, so hiding it takes the number from 2 to 1.
        Assert.Equal(1, _f.Runtime.Physics.BodyCount);
        _f.Run(1f);
        Assert.True(ball.Transform.Position.Y < 0f, "the ball falls through the hidden floor");
        Assert.Empty(ball.GetComponent<ContactRecorder>()!.Collisions);

        floor.SetActive(true);
        ball.Transform.Position = new Vector3(0, 3, 0);
        // A moved body keeps its velocity, so the speed gained in the fall is cleared here to make
        // the second drop start from rest.
        ball.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        _f.Run(3f);
        Assert.Equal(1f, ball.Transform.Position.Y, 0.05f);
        Assert.Single(ball.GetComponent<ContactRecorder>()!.Collisions);
    }

    [Fact]
    public void Raycast_hits_the_nearest_collider_in_the_layer_mask_and_skips_triggers()
    {
        var low = _f.Floor(Vector3.Zero, new Vector3(10, 1, 10), layer: 3);
        var high = _f.Floor(new Vector3(0, 5, 0), new Vector3(10, 1, 10), layer: 8);
        // The trigger's top is at 8.5, nearer to the rays' start at y = 10 than either floor, so a
        // query that did not skip triggers would meet it first.
        _f.Trigger(new Vector3(0, 8, 0), new Vector3(2, 1, 2));
        var physics = _f.Runtime.Physics;

        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var any));
        Assert.Same(high, any.GameObject);
        // The upper floor's top is at 5 + 0.5 = 5.5, which is 4.5 below the start.
        Assert.Equal(4.5f, any.Distance, 0.01f);
        Assert.Equal(5.5f, any.Point.Y, 0.01f);
        Assert.True(any.Normal.Y > 0.99f);

        Assert.True(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var masked, layerMask: 1 << 3));
        Assert.Same(low, masked.GameObject);
        // A ray of length 3 ends at y = 7, short of the upper floor. The next query fails for
        // another reason: neither floor is in layer 5.
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, 3f));
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, layerMask: 1 << 5));

        Assert.True(physics.SphereCast(new Vector3(0, 10, 0), 0.5f, -Vector3.UnitY, out var swept, 20f, 1 << 3));
        Assert.Same(low, swept.GameObject);
        // The distance is how far the sphere's centre travels. It stops one radius above the lower
        // floor's top, at 0.5 + 0.5 = 1, so 10 - 1 = 9.
        Assert.Equal(9f, swept.Distance, 0.05f);
        Assert.True(swept.Normal.Y > 0.9f);
    }

    [Fact]
    public void A_convex_mesh_body_rests_on_a_triangle_mesh_floor()
    {
        var ground = new GameObject("ground");
        var surface = new MeshCollider { Convex = false };
        surface.Vertices.AddRange(new[] { new Vector3(-5, 0, -5), new Vector3(5, 0, -5), new Vector3(5, 0, 5), new Vector3(-5, 0, 5) });
        // Both triangles list their corners a, b, c so that (b - a) x (c - a) points up, towards
        // the cube. Keep that order when changing the mesh.
        surface.Triangles.AddRange(new[] { 0, 2, 1, 0, 3, 2 });
        ground.AddComponent(surface);
        _f.Runtime.Scene.Add(ground);

        var cube = new GameObject("cube");
        cube.Transform.Position = new Vector3(0, 2, 0);
        var hull = new MeshCollider();
        // Bits 0, 1 and 2 of i pick x, y and z, which gives the eight corners of a unit cube
        // centred on its origin: i = 5 is (1, 0, 1), shifted to (0.5, -0.5, 0.5).
        for (var i = 0; i < 8; i++) hull.Vertices.Add(new Vector3(i & 1, (i >> 1) & 1, (i >> 2) & 1) - new Vector3(0.5f));
        cube.AddComponent(hull);
        cube.AddComponent<RigidBody>();
        cube.AddComponent<ContactRecorder>();
        _f.Runtime.Scene.Add(cube);

        _f.Run(3f);
        Assert.Equal(0.5f, cube.Transform.Position.Y, 0.05f);
        Assert.Same(ground, Assert.Single(cube.GetComponent<ContactRecorder>()!.Collisions).Other);
    }

    [Fact]
    public void Moments_that_begin_in_one_step_arrive_in_the_order_the_objects_were_made()
    {
        // The physics library finds pairs in an order that changes from process to process; the game must not.
        var coins = new List<GameObject>();
        // Four by three coins, 0.3 apart, all overlap the ball where it starts: even a corner coin
        // comes within about 0.27 of its centre, against a radius of 0.5. So their entries begin
        // together.
        for (var i = 0; i < 12; i++) coins.Add(_f.Trigger(new Vector3(i % 4 * 0.3f - 0.45f, 1, i / 4 * 0.3f - 0.3f), new Vector3(0.4f)));
        var tiles = new List<GameObject>();
        // The four tiles have their tops at y = 0 and share a corner at the origin, straight below
        // the ball, so it lands on all of them at once.
        for (var i = 0; i < 4; i++) tiles.Add(_f.Floor(new Vector3(i % 2 * 2 - 1, -0.5f, i / 2 * 2 - 1), new Vector3(2, 1, 2)));
        var ball = _f.Ball(new Vector3(0, 1, 0));

        _f.Run(1f);

        var heard = ball.GetComponent<ContactRecorder>()!;
        // These comparisons include the order of the entries, not just which objects are in them.
        Assert.Equal(coins, heard.Triggers);
        Assert.Equal(tiles, heard.Collisions.Select(c => c.Other));
    }
}
