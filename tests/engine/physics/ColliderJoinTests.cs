using System.Numerics;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Tests.Engine.Physics;

/// <summary>
/// A collider joining an object that already has a body: it is in the world at once, the shapes already there stay
/// as they are (a level's fall volume adds hundreds of boxes to one object), and a body whose scale changed since
/// gets all its shapes at the new size.
/// </summary>
public sealed class ColliderJoinTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private bool TopAt(float x, out float top)
    {
        var hit = _f.Runtime.Physics.Raycast(new Vector3(x, 50, 0), -Vector3.UnitY, out var h);
        top = h.Point.Y;
        return hit;
    }

    [Fact]
    public void A_joining_collider_is_cast_against_at_once_and_the_shapes_already_there_stay()
    {
        var floor = _f.Floor(Vector3.Zero, new Vector3(2, 2, 2));
        var first = floor.GetComponent<BoxCollider>()!;
        var before = first.Shapes.ToArray();

        floor.AddComponent(new BoxCollider { Size = new Vector3(2, 4, 2), Center = new Vector3(10, 0, 0) });

        Assert.True(TopAt(10, out var top));
        Assert.Equal(2f, top, 0.01f);
        Assert.Equal(before, first.Shapes);
        Assert.True(TopAt(0, out top));
        Assert.Equal(1f, top, 0.01f);
    }

    [Fact]
    public void A_collider_joining_after_a_scale_change_finds_every_shape_at_the_new_size()
    {
        var floor = _f.Floor(Vector3.Zero, new Vector3(2, 2, 2));
        floor.Transform.LocalScale = new Vector3(3);

        floor.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), Center = new Vector3(10, 0, 0) });

        Assert.True(TopAt(0, out var top));
        Assert.Equal(3f, top, 0.01f);
        Assert.True(TopAt(30, out top));
        Assert.Equal(3f, top, 0.01f);
    }
}
