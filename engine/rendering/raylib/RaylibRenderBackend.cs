using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Plinkaro.Engine.Rendering;

/// <summary>Draws into the Raylib window with <see cref="LitShader"/>. Create it after the window is open.</summary>
/// <remarks>
/// Meshes and textures are uploaded on first draw and kept until <see cref="Dispose"/>; ones not drawn for
/// <see cref="EvictAfterPasses"/> passes are released. Between passes the 2D state of the window (projection,
/// culling, depth test) is restored, so the interface can draw on top.
/// </remarks>
public sealed unsafe partial class RaylibRenderBackend : IRenderBackend
{
    private const int GlDepthBufferBit = 0x100;
    private const int GlPolygonOffsetFill = 0x8037;
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly Shader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly int _locTextureOffset, _locTextureScale, _locUnlit, _locEmission;
    private readonly int _locLightDirection, _locLightColor, _locAmbient, _locViewPosition, _locFogColor, _locFogDistance;
    private Matrix4x4 _savedProjection, _savedModelView;
    private bool _depthWritesOff;
    private bool _inViewport;
    private bool _depthTested;
    private float _depthOffset;
    /// <summary>The pass's sky gradient, drawn behind the opaque meshes once they are in (see <see cref="DrawSkyBehind"/>).</summary>
    private (RlColor Top, RlColor Bottom)? _pendingSky;

    public RaylibRenderBackend()
    {
        _shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _locTextureOffset = Raylib.GetShaderLocation(_shader, "textureOffset");
        _locTextureScale = Raylib.GetShaderLocation(_shader, "textureScale");
        _locUnlit = Raylib.GetShaderLocation(_shader, "unlit");
        _locEmission = Raylib.GetShaderLocation(_shader, "emission");
        _locLightDirection = Raylib.GetShaderLocation(_shader, "lightDirection");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locViewPosition = Raylib.GetShaderLocation(_shader, "viewPosition");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogDistance = Raylib.GetShaderLocation(_shader, "fogDistance");
    }

    public Vector2 ScreenSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public void BeginPass(in RenderPass pass)
    {
        Rlgl.DrawRenderBatchActive();
        if (pass.Viewport is { } viewport) EnterViewport(viewport);
        if (pass.ClearColor is { } top)
        {
            Raylib.ClearBackground(ToRaylib(top));
            if (pass.SkyBottom is { } bottom) _pendingSky = (ToRaylib(top), ToRaylib(bottom));
        }
        // raylib's clear takes depth with it; a pass that keeps the colour still needs fresh depth.
        else ClearDepth();

        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        // raylib's matrices are the transposes of System.Numerics' row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(pass.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // The mirrored view turns our clockwise front faces counter-clockwise-back in GL terms.
        Rlgl.SetCullFace(CullFaceFront);

        SetVector(_locLightDirection, pass.LightDirection);
        SetVector(_locLightColor, Rgb(pass.LightColor));
        SetVector(_locAmbient, Rgb(pass.AmbientColor));
        SetVector(_locViewPosition, pass.CameraPosition);
        SetVector(_locFogColor, Rgb(pass.FogColor));
        Raylib.SetShaderValue(_shader, _locFogDistance, pass.FogDistance, ShaderUniformDataType.Float);
        ForgetMaterialState();
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 world)
    {
        var gpu = GetMesh(mesh);
        if (material.IsTransparent) DrawSkyBehind();
        ApplyMaterial(material);
        SetDepthWrites(!material.IsTransparent);
        SetDepthOffset(material.DepthOffset);
        Raylib.DrawMesh(gpu, _material, Matrix4x4.Transpose(world));
    }

    public void DrawTriangles(ReadOnlySpan<DynamicVertex> vertices)
    {
        DrawSkyBehind();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        SetDepthWrites(false);
        const int chunk = 3 * 1000;
        for (var start = 0; start + 3 <= vertices.Length; start += chunk)
        {
            var slice = vertices.Slice(start, Math.Min(chunk, vertices.Length - start) / 3 * 3);
            Rlgl.CheckRenderBatchLimit(slice.Length);
            Rlgl.Begin(DrawMode.Triangles);
            foreach (var v in slice)
            {
                Rlgl.Color4f(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void EndPass()
    {
        DrawSkyBehind();
        Rlgl.DrawRenderBatchActive();
        SetDepthWrites(true);
        SetDepthOffset(0f);
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        if (_inViewport) LeaveViewport();
        EvictUnused();
    }

    /// <summary>
    /// Every fragment drawn until <see cref="EndDepthTested"/> gets the same depth through the depth range, whatever
    /// z raylib gives its 2D shapes (it nudges each one nearer than the last), and is tested against the scene.
    /// </summary>
    public void BeginDepthTested(float depth)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            GlDepthRange(depth, depth);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the system GL library the text draws untested, over the scene as before.
            return;
        }
        _depthTested = true;
        SetDepthWrites(false);
        Rlgl.EnableDepthTest();
    }

    public void EndDepthTested()
    {
        if (!_depthTested) return;
        Rlgl.DrawRenderBatchActive();
        GlDepthRange(0, 1);
        Rlgl.DisableDepthTest();
        SetDepthWrites(true);
        _depthTested = false;
    }

    /// <summary>
    /// Draws the pending sky gradient over the whole window just in front of the far plane, behind the depth test:
    /// only where no opaque mesh was drawn. Filling the window first and drawing the meshes over it coloured most
    /// pixels twice, which a software driver pays for in full. Called before the first draw that does not write
    /// depth (transparent meshes, trails) and at the end of the pass; the picture is the same.
    /// </summary>
    private void DrawSkyBehind()
    {
        if (_pendingSky is not var (top, bottom)) return;
        _pendingSky = null;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        Rlgl.DisableBackfaceCulling();
        SetDepthWrites(false);
        // The window's 2D projection maps z = -1 onto the far plane, where raylib puts its shapes after a flush; a
        // hair nearer, the gradient passes the depth test (less or equal) against the cleared depth and nowhere else.
        Rlgl.PushMatrix();
        Rlgl.Translatef(0, 0, SkyDepthOffset);
        var size = ScreenSize;
        Raylib.DrawRectangleGradientV(0, 0, (int)size.X, (int)size.Y, top, bottom);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        SetDepthWrites(true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        ForgetMaterialState();
    }

    /// <summary>2^-20: the sky's depth is 1 - 2^-20, behind everything nearer than the last half unit before the far clip.</summary>
    private const float SkyDepthOffset = 1f / (1 << 20);

    /// <summary>Limits drawing, and the depth clear, to a rectangle given in window pixels from the top-left.</summary>
    private void EnterViewport(Rect r)
    {
        // The window's pixels may be finer than its layout pixels (high-density displays).
        var k = Raylib.GetScreenWidth() > 0 ? ScreenSize.X / Raylib.GetScreenWidth() : 1f;
        int x = (int)MathF.Round(r.X * k), y = (int)MathF.Round(r.Y * k);
        int w = (int)MathF.Round(r.Width * k), h = (int)MathF.Round(r.Height * k);
        Rlgl.Viewport(x, (int)ScreenSize.Y - y - h, w, h);
        Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        _inViewport = true;
    }

    private void LeaveViewport()
    {
        Raylib.EndScissorMode();
        Rlgl.Viewport(0, 0, (int)ScreenSize.X, (int)ScreenSize.Y);
        _inViewport = false;
    }

    private void SetDepthWrites(bool on)
    {
        if (on == !_depthWritesOff) return;
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
        _depthWritesOff = !on;
    }

    /// <summary>The polygon offset for the next mesh draws; raylib has no call for it, so straight to GL.</summary>
    private void SetDepthOffset(float offset)
    {
        if (offset == _depthOffset) return;
        try
        {
            if (offset == 0f) GlDisable(GlPolygonOffsetFill);
            else
            {
                GlPolygonOffset(offset, offset);
                if (_depthOffset == 0f) GlEnable(GlPolygonOffsetFill);
            }
            _depthOffset = offset;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the system GL library flush faces may flicker; everything else draws as it should.
        }
    }

    private static void ClearDepth()
    {
        try
        {
            GlClear(GlDepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the system GL library, later cameras simply draw over the earlier ones' depth.
        }
    }

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(int mask);

    [DllImport("libGL.so.1", EntryPoint = "glPolygonOffset")]
    private static extern void GlPolygonOffset(float factor, float units);

    [DllImport("libGL.so.1", EntryPoint = "glEnable")]
    private static extern void GlEnable(int capability);

    [DllImport("libGL.so.1", EntryPoint = "glDisable")]
    private static extern void GlDisable(int capability);

    [DllImport("libGL.so.1", EntryPoint = "glDepthRange")]
    private static extern void GlDepthRange(double near, double far);

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(_shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    internal static RlColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.G * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.A * 255 + 0.5f), 0, 255));

    public void Dispose()
    {
        UnloadAll();
        Raylib.UnloadShader(_shader);
        // The default material's maps are raylib's to free; its shader was ours and is gone already.
        Raylib.MemFree(_material.Maps);
    }
}
