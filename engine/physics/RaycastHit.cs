using System.Numerics;

namespace Plinkaro.Engine.Physics;

/// <summary>The first collider a ray or sphere cast met.</summary>
/// <param name="GameObject">The object of the collider hit.</param>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">Where the surface was hit, in world space.</param>
/// <param name="Normal">Surface normal at <paramref name="Point"/>, facing back along the cast.</param>
/// <param name="Distance">Distance travelled along the cast direction until the hit.</param>
public readonly record struct RaycastHit(GameObject GameObject, Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
