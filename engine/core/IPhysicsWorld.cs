namespace Plinkaro.Engine;

/// <summary>A physics world the runtime steps in its fixed step (the 3D world, the 2D world).</summary>
/// <remarks>
/// The runtime keeps one list of them and, in every fixed step after all <c>FixedUpdate</c> moments, steps each in
/// list order; each dispatches its own contact and trigger moments before the next world steps.
/// </remarks>
internal interface IPhysicsWorld
{
    /// <summary>Advances the world by <paramref name="dt"/> seconds, then sends the moments the step produced.</summary>
    void Step(float dt);

    /// <summary>Frees what the world holds; it is not stepped again.</summary>
    void Dispose();
}
