namespace Plinkaro.Engine.Physics;

/// <summary>The 3D physics world of the running scene.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    /// <summary>One fixed step, then the contact and trigger moments it produced.</summary>
    internal void Step(float dt) { }
}
