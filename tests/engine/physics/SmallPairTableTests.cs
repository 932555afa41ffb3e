/*
 * Checks SmallPairTable, which swaps the physics library's pair table for a small one while the
 * world holds no pairs. One test calls Apply directly on bare Jitter worlds; the other goes
 * through the fixture and fills a world with enough overlaps to outgrow the small table.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Tests.Engine.Physics;

public sealed class SmallPairTableTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_physics_library_still_has_the_table_to_swap_and_only_an_empty_one_is_swapped()
    {
        Assert.True(SmallPairTable.Apply(new World()), "the physics library no longer has its pair table where expected");

        var busy = new World();
        var floor = busy.CreateRigidBody();
        floor.AddShape(new BoxShape(10, 1, 10));
        floor.MotionType = MotionType.Static;
        var ball = busy.CreateRigidBody();
        ball.AddShape(new SphereShape(0.5f));
        // The ball's bottom at 0.4 is below the floor's top at 0.5, so the step records a pair and
        // the table is no longer empty.
        ball.Position = new JVector(0, 0.9f, 0);
        busy.Step(1 / 60f, false);
        Assert.False(SmallPairTable.Apply(busy));
    }

    [Fact]
    public void A_world_with_more_pairs_than_the_small_table_holds_keeps_every_contact()
    {
        _f.Floor(Vector3.Zero, new Vector3(60, 1, 60));
        // Pegs sunk into the floor: each overlaps it, so the table must grow past its small size.
        for (var i = 0; i < SmallPairTable.Slots / 2 + 100; i++)
            _f.Floor(new Vector3(i % 50 * 1.1f - 27, 0.2f, i / 50 * 1.1f - 27), new Vector3(0.3f, 0.3f, 0.3f));
        var balls = new List<Plinkaro.Engine.GameObject>();
        for (var i = 0; i < 20; i++) balls.Add(_f.Ball(new Vector3(i * 2.5f - 25, 3, 28.5f)));

        _f.Run(1f);

        // A radius of 0.5 on a floor top of 0.5 rests at y = 1; a ball whose contact got lost
        // would sink through and end lower.
        Assert.All(balls, b => Assert.InRange(b.Transform.Position.Y, 0.9f, 1.1f));
    }
}
