/*
 * Checks how the 3D physics behaves around the creation of its world: a setting made earlier,
 * casts and steps while there is no body, and an object added after the runtime was disposed. The
 * tests share the fixture's setup, except the last, which disposes a runtime of its own.
 */
using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Tests.Engine.Physics;

/// <summary>The 3D world is made with its first body: what was set before must hold once it exists.</summary>
public sealed class WorldCreationTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Gravity_set_before_the_first_body_pulls_it()
    {
        // Sideways gravity tells the value set here from a default pull along Y.
        _f.Runtime.Physics.Gravity = new Vector3(4, 0, 0);
        _f.Run(0.5f); // steps with no body in the world
        var ball = _f.Ball(new Vector3(0, 10, 0));
        _f.Run(0.5f);
        Assert.Equal(new Vector3(4, 0, 0), _f.Runtime.Physics.Gravity);
        // Half a second at 4 units/s² gives about 0.5 * 4 * 0.25 = 0.5 units; the limit of 0.2
        // leaves room for step rounding.
        Assert.True(ball.Transform.Position.X > 0.2f, $"x = {ball.Transform.Position.X}");
        Assert.Equal(10f, ball.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void Casts_and_steps_before_any_body_find_nothing()
    {
        _f.Run(0.2f);
        Assert.False(_f.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
        Assert.Empty(_f.Runtime.Physics.RaycastAll(new Vector3(0, 5, 0), -Vector3.UnitY));
        Assert.Equal(0, _f.Runtime.Physics.BodyCount);
        _f.Floor(Vector3.Zero, new Vector3(10, 1, 10));
        Assert.True(_f.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        // The same ray that missed before now meets the floor's top at 0.5, without another frame
        // being run.
        Assert.Equal(0.5f, hit.Point.Y, 0.01f);
    }

    [Fact]
    public void A_disposed_runtime_takes_no_body()
    {
        var runtime = new Runtime();
        runtime.Dispose();
        var ball = new GameObject("ball");
        ball.AddComponent(new Plinkaro.Engine.Physics.SphereCollider { Radius = 0.5f });
        runtime.Scene.Add(ball);
        Assert.Equal(0, runtime.Physics.BodyCount);
    }
}
