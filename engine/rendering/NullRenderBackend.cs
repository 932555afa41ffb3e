/*
 * Keeps running totals of passes, mesh draws and triangles that no call resets, and leaves the
 * other calls empty, so pass order is not checked here.
 */
using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>Draws nothing; counts what it was asked to draw. Used headless and in tests.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public int Passes { get; private set; }
    public int MeshDraws { get; private set; }
    public int DynamicTriangles { get; private set; }

    public void BeginPass(in RenderPass pass) => Passes++;
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world) => MeshDraws++;
    /// <summary>
    /// Three vertices make one triangle, and integer division drops an incomplete last one: 7
    /// vertices add 2.
    /// </summary>
    public void DrawTriangles(ReadOnlySpan<DynamicVertex> vertices) => DynamicTriangles += vertices.Length / 3;
    public void EndPass() { }
    public void BeginDepthTested(float depth) { }
    public void EndDepthTested() { }
    public void Dispose() { }
}
