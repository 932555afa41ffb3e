using System.Numerics;

namespace Plinkaro.Engine.Physics2D;

/// <summary>The first 2D collider a ray met.</summary>
/// <param name="GameObject">The object of the collider hit.</param>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">Where the shape was hit, in the plane.</param>
/// <param name="Normal">Surface normal at <paramref name="Point"/>, facing back along the ray.</param>
/// <param name="Distance">Distance along the ray until the hit.</param>
public readonly record struct RaycastHit2D(GameObject GameObject, Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance);
