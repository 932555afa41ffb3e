using System.Numerics;

namespace Plinkaro.Engine;

public sealed partial class Transform
{
    /// <summary>The physics body of this object that may draw it between two steps; set by the body's world.</summary>
    internal IDrawnPose? DrawnPoseSource { get; set; }

    /// <summary>
    /// World position as drawn in this frame: <see cref="Position"/>, carried along with the nearest physics body
    /// at or above this transform that is drawn between its last two steps (see
    /// <see cref="Physics.PhysicsWorld.Interpolate"/>).
    /// </summary>
    /// <remarks>
    /// A camera rig that follows a body reads this, in <c>LateUpdate</c>, so the camera moves exactly as the body
    /// is drawn. The transform itself always holds the simulated pose (or wherever code put it); without a window,
    /// or away from moving bodies, this equals <see cref="Position"/>.
    /// </remarks>
    public Vector3 DrawnPosition
    {
        get
        {
            if (DrawnAnchor(out var position, out var rotation) is not { } anchor) return Position;
            if (anchor == this) return position;
            var turn = rotation * Quaternion.Inverse(anchor.Rotation);
            return position + Vector3.Transform(Position - anchor.Position, turn);
        }
    }

    /// <summary>World rotation as drawn in this frame (see <see cref="DrawnPosition"/>).</summary>
    public Quaternion DrawnRotation
    {
        get
        {
            if (DrawnAnchor(out _, out var rotation) is not { } anchor) return Rotation;
            if (anchor == this) return rotation;
            return Quaternion.Normalize(rotation * Quaternion.Inverse(anchor.Rotation) * Rotation);
        }
    }

    /// <summary>Local to world as drawn in this frame: what the renderer draws with (see <see cref="DrawnPosition"/>).</summary>
    public Matrix4x4 DrawnMatrix
    {
        get
        {
            if (DrawnAnchor(out var position, out var rotation) is not { } anchor) return LocalToWorldMatrix;
            // The body's whole subtree moves rigidly from where the body is simulated to where it is drawn.
            Matrix4x4.Invert(Placement(anchor.Position, anchor.Rotation), out var fromSimulated);
            return LocalToWorldMatrix * fromSimulated * Placement(position, rotation);
        }
    }

    /// <summary>The nearest transform at or above this one whose body is drawn apart from it, with its drawn pose.</summary>
    private Transform? DrawnAnchor(out Vector3 position, out Quaternion rotation)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t.DrawnPoseSource is { } source && source.TryGetDrawnPose(out position, out rotation)) return t;
        position = default;
        rotation = Quaternion.Identity;
        return null;
    }

    private static Matrix4x4 Placement(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
