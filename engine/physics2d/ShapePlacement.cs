using System.Numerics;

namespace Plinkaro.Engine.Physics2D;

/// <summary>
/// Where a collider's object sits in the frame of the body it belongs to: its offset, its turn and its world scale
/// (x, y). Maps the collider's local points into the body's frame.
/// </summary>
internal readonly record struct ShapePlacement(Vector2 Offset, float Angle, Vector2 Scale)
{
    public static readonly ShapePlacement Identity = new(Vector2.Zero, 0f, Vector2.One);

    /// <summary>A point of the collider (in its object's unscaled local units) in the body's frame.</summary>
    public Vector2 Map(Vector2 local) => Offset + AetherMath.Rotate(local * Scale, Angle);

    /// <summary>The larger scale of the two axes, for round shapes.</summary>
    public float Uniform => MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));
}
