using System.Numerics;

namespace Plinkaro.Engine;

/// <summary>A contact that began in the last physics step, as seen by one of the two objects.</summary>
/// <param name="Other">The other object.</param>
/// <param name="Impulse">Magnitude of the impulse the contact applied during the step.</param>
/// <param name="Point">A contact point in world space.</param>
/// <param name="Normal">Contact normal in world space, pointing from the other object towards this one.</param>
public sealed record Collision(GameObject Other, float Impulse, Vector3 Point, Vector3 Normal);
