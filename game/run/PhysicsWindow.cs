using Plinkaro.Engine;
using Plinkaro.Engine.Physics;

namespace Plinkaro.Game.Run;

/// <summary>
/// Keeps the track's bodies in the physics world only near the ball: the colliders and rigid bodies of a patch,
/// and the number balls, join the world as the ball comes within <see cref="Ahead"/> and leave it once they lie
/// <see cref="Behind"/> behind it. They stay drawn; the world steps only what the ball can reach.
/// </summary>
internal sealed class PhysicsWindow
{
    /// <summary>Well past what the ball or a ball it pushed can reach in a second or two.</summary>
    public const float Ahead = 100f;
    public const float Behind = 20f;

    /// <summary>Physics steps between two looks: the ball rolls some 2.5 units meanwhile, far less than the margins.</summary>
    public const int StepsPerLook = 10;

    private readonly List<(float Z0, float Z1, Behaviour[] Bodies, bool In)> _patches = new();
    private int _steps;

    /// <summary>
    /// Takes in the physics parts of a placed patch: it counts as near from <paramref name="margin"/> before its
    /// first part to as far after its last (a part's own length is not known here, so the margin covers it).
    /// </summary>
    public void Add(GameObject patch, float margin)
    {
        var bodies = patch.GetComponentsInChildren<Collider>(includeInactive: true).Cast<Behaviour>()
            .Concat(patch.GetComponentsInChildren<RigidBody>(includeInactive: true)).ToArray();
        if (bodies.Length == 0) return;
        var z0 = bodies.Min(b => b.Transform.Position.Z) - margin;
        var z1 = bodies.Max(b => b.Transform.Position.Z) + margin;
        _patches.Add((z0, z1, bodies, true));
    }

    /// <summary>
    /// Called every physics step: every <see cref="StepsPerLook"/> steps lets in what lies near
    /// <paramref name="ballZ"/> and takes out the rest, patches and the balls under <paramref name="balls"/>.
    /// </summary>
    public void Update(float ballZ, Transform? balls)
    {
        if (_steps++ % StepsPerLook != 0) return;
        var from = ballZ - Behind;
        var to = ballZ + Ahead;
        for (var i = 0; i < _patches.Count; i++)
        {
            var (z0, z1, bodies, wasIn) = _patches[i];
            var isIn = z1 >= from && z0 <= to;
            if (isIn == wasIn) continue;
            foreach (var body in bodies)
                if (!body.IsDestroyed) body.Enabled = isIn;
            _patches[i] = (z0, z1, bodies, isIn);
        }
        // The ball never rolls back: what lies behind is out for good (the endless track releases it later).
        _patches.RemoveAll(p => p.Z1 < from);
        if (balls is null) return;
        foreach (var child in balls.Children)
        {
            var z = child.Position.Z;
            var isIn = z >= from && z <= to;
            var o = child.GameObject;
            if (o.GetComponent<Collider>() is { } collider && collider.Enabled != isIn) collider.Enabled = isIn;
            if (o.GetComponent<RigidBody>() is { } body && body.Enabled != isIn) body.Enabled = isIn;
        }
    }
}
