using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Plinkaro.Engine.Physics;

/// <summary>A sphere; under a non-uniform scale it takes the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units, default 0.5.</summary>
    public float Radius { get => _radius; set { _radius = value; Invalidate(); } }

    internal override IEnumerable<RigidBodyShape> BuildShapes(Vector3 scale)
    {
        yield return AtCenter(new SphereShape(ScaledRadius(scale)), scale);
    }

    internal override bool TryResize(Vector3 scale)
    {
        if (SingleShape<SphereShape>(scale) is not { } sphere) return false;
        sphere.Radius = ScaledRadius(scale);
        return true;
    }

    private float ScaledRadius(Vector3 scale) => MathF.Max(1e-4f, _radius * Largest(scale));
}
