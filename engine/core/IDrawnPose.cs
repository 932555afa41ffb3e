using System.Numerics;

namespace Plinkaro.Engine;

/// <summary>
/// A physics body that may draw its object somewhere other than its transform: at its pose between the last two
/// physics steps. Linked from the object's transform by the world the body belongs to.
/// </summary>
internal interface IDrawnPose
{
    /// <summary>
    /// The world pose the object is drawn at in this frame; false when it is drawn where its transform is (no
    /// interpolation, a body at rest or not moved by the last step, or a transform placed by code since).
    /// </summary>
    bool TryGetDrawnPose(out Vector3 position, out Quaternion rotation);
}
