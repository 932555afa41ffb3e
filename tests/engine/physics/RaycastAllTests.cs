/*
 * Checks which colliders RaycastAll returns and in what order, by casting along +Z through boxes
 * placed at different depths. The casts come straight after the objects are added, with no frame
 * run in between.
 */
using System.Numerics;

namespace Plinkaro.Tests.Engine.Physics;

public class RaycastAllTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_collider_on_the_ray_comes_once_nearest_first_within_reach_mask_and_trigger_rules()
    {
        var near = _f.Floor(new Vector3(0, 0, 3), new Vector3(2, 2, 1));
        var far = _f.Floor(new Vector3(0, 0, 8), new Vector3(2, 2, 1), layer: 4);
        // Its front face at 29.5 lies beyond the reach of 20.
        _f.Floor(new Vector3(0, 0, 30), new Vector3(2, 2, 1));
        var trigger = _f.Trigger(new Vector3(0, 0, 5), new Vector3(2, 2, 1));
        var physics = _f.Runtime.Physics;

        var hits = physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f);
        Assert.Equal(new[] { near, far }, hits.Select(h => h.GameObject));
        // Boxes one unit deep, centred at 3 and 8, have their front faces at 2.5 and 7.5.
        Assert.Equal(new[] { 2.5f, 7.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));

        Assert.Equal(new[] { near, trigger, far }, physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, includeTriggers: true).Select(h => h.GameObject));
        Assert.Equal(new[] { far }, physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, layerMask: 1 << 4).Select(h => h.GameObject));
        // A zero direction gives an empty result and no exception.
        Assert.Empty(physics.RaycastAll(Vector3.Zero, Vector3.Zero, 20f));
    }
}
