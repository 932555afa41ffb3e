using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// A soft round shadow on the ground under <see cref="Caster"/>: it lies on the surface straight below, shrinks as
/// the caster rises and is hidden when nothing is below within <see cref="MaxHeight"/>.
/// </summary>
/// <remarks>
/// The shadow is an object of its own, not a child of the caster: a rolling ball or a tumbling crate turns, its
/// shadow does not. It follows the caster as drawn, so the two move as one between physics steps.
/// </remarks>
public sealed class BlobShadow : Behaviour
{
    public Transform? Caster;
    /// <summary>Diameter of the shadow with the caster on the ground.</summary>
    public float Size = 1.2f;
    public float MaxHeight = 12f;
    /// <summary>The layers the shadow falls on.</summary>
    public int GroundMask = ~0;

    private MeshRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (_renderer is null) return;
        var shown = Caster is { GameObject.IsDestroyed: false, GameObject.ActiveInHierarchy: true } caster
            && Runtime.Physics.Raycast(caster.DrawnPosition, -Vector3.UnitY, out var ground, MaxHeight, GroundMask)
            && Place(ground.Point, ground.Normal, ground.Distance);
        _renderer.Enabled = shown;
    }

    private bool Place(Vector3 point, Vector3 normal, float height)
    {
        if (normal.Y < 0.2f) return false;
        var tilt = Vector3.Cross(Vector3.UnitY, normal);
        var rotation = tilt.LengthSquared() < 1e-6f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(tilt), MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)));
        Transform.Position = point + normal * 0.04f;
        Transform.Rotation = rotation;
        Transform.LocalScale = new Vector3(Size * (1f - 0.6f * Math.Clamp(height / MaxHeight, 0f, 1f)));
        return true;
    }
}
