/*
 * Stands in for a graphics backend so that tests can inspect what a renderer submitted. The lists
 * grow over all frames and are not cleared, so a test that renders repeatedly must pick out the
 * entries it wants.
 */
using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Rendering;

/// <summary>Remembers every pass and draw, in order.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public Vector2 ScreenSize { get; set; } = new(1280, 720);
    public List<RenderPass> Passes { get; } = new();
    public List<(int Pass, Material Material, Matrix4x4 World)> Draws { get; } = new();
    public int DynamicVertices { get; private set; }

    public void BeginPass(in RenderPass pass) => Passes.Add(pass);
    /// <summary>
    /// The pass number is the index of the latest BeginPass, or -1 if none has begun.
    /// </summary>
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world) => Draws.Add((Passes.Count - 1, material, world));
    public void DrawTriangles(ReadOnlySpan<DynamicVertex> vertices) => DynamicVertices += vertices.Length;
    public void EndPass() { }
    public void BeginDepthTested(float depth) { }
    public void EndDepthTested() { }
    public void Dispose() { }

    public IEnumerable<string> DrawnNames => Draws.Select(d => d.Material.Name);
}
