using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>Where the <see cref="SceneRenderer"/> sends its draws: a real window or nothing at all.</summary>
/// <remarks>
/// Per camera the renderer calls <see cref="BeginPass"/>, then any number of draws, then <see cref="EndPass"/>.
/// Calls outside a pass are not allowed. Meshes and textures are uploaded on first use and kept; a mesh or
/// texture whose <c>Version</c> changed is uploaded again.
/// </remarks>
public interface IRenderBackend : IDisposable
{
    /// <summary>The drawing surface in pixels.</summary>
    Vector2 ScreenSize { get; }

    void BeginPass(in RenderPass pass);

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="world"/> (row-vector, left-handed world).</summary>
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world);

    /// <summary>Unlit, alpha-blended triangles in world space, three vertices each (trails, particles).</summary>
    void DrawTriangles(ReadOnlySpan<DynamicVertex> vertices);

    void EndPass();

    /// <summary>
    /// After a pass: the interface draws up to <see cref="EndDepthTested"/> stand at window depth
    /// <paramref name="depth"/> (0 at the near clip, 1 at the far one) and show only where the pass left nothing
    /// nearer, so a label is hidden by what stands in front of it. Depth is tested, never written.
    /// </summary>
    void BeginDepthTested(float depth);

    void EndDepthTested();
}
