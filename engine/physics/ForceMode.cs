namespace Plinkaro.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the whole step: Δv = F / m · dt.</summary>
    Force,
    /// <summary>An acceleration acting over the step, whatever the mass: Δv = a · dt.</summary>
    Acceleration,
    /// <summary>An impulse in newton-seconds: Δv = J / m.</summary>
    Impulse,
    /// <summary>A velocity change applied as given: Δv = v.</summary>
    VelocityChange,
}
