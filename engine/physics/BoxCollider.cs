/*
 * Gives the physics body one box, built anew after a settings change but resized in place when
 * only the world scale changed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Plinkaro.Engine.Physics;

/// <summary>An axis-aligned box in the object's local frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in local units, default (1, 1, 1).</summary>
    public Vector3 Size { get => _size; set { _size = value; Invalidate(); } }

    internal override IEnumerable<RigidBodyShape> BuildShapes(Vector3 scale)
    {
        yield return AtCenter(new BoxShape(ScaledSize(scale).ToJ()), scale);
    }

    internal override bool TryResize(Vector3 scale)
    {
        // SingleShape also moves the centre offset to the new scale; false makes the body rebuild
        // its shapes.
        if (SingleShape<BoxShape>(scale) is not { } box) return false;
        box.Size = ScaledSize(scale).ToJ();
        return true;
    }

    /// <summary>
    /// Edges stay positive under mirrored or zero scale: size (1, 1, 1) at scale (-2, 0, 1) gives
    /// (2, 0.0001, 1).
    /// </summary>
    private Vector3 ScaledSize(Vector3 scale) => Vector3.Max(Abs(_size * scale), new Vector3(1e-4f));
}
