/*
 * Keeps the GPU copies of meshes and textures that the backend draws with, and sends material
 * settings to the shader. DrawMesh calls GetMesh, then ApplyMaterial, which fetches any texture
 * through GetTexture; both caches upload on first use, refresh when the version differs and stamp
 * the entry with the current pass. EndPass calls EvictUnused, which advances that pass count and
 * releases entries left idle. BeginPass calls ForgetMaterialState before the first draw, because
 * ApplyMaterial leaves out what it remembers sending.
 */
using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Plinkaro.Engine.Rendering;

public sealed unsafe partial class RaylibRenderBackend
{
    /// <summary>Uploaded meshes and textures not drawn for this many passes (10 s at one camera) are released.</summary>
    public const int EvictAfterPasses = 600;

    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate uploads. Version is
    /// the one uploaded, LastUsed the value of _pass at the latest draw.
    /// </summary>
    private readonly Dictionary<Mesh, (RlMesh Gpu, int Version, int LastUsed)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture, (RlTexture Gpu, int Version, int LastUsed)> _textures = new(ReferenceEqualityComparer.Instance);
    private int _pass;
    private Material? _lastMaterial;
    private Texture? _lastTexture;
    private MaterialUniforms? _lastUniforms;

    private RlMesh GetMesh(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version)
        {
            _meshes[mesh] = entry with { LastUsed = _pass };
            return entry.Gpu;
        }
        // A failed version check still leaves the old copy in entry. It is freed and rebuilt
        // whole, since the vertex and index counts may have changed.
        if (_meshes.ContainsKey(mesh)) Raylib.UnloadMesh(entry.Gpu);
        var gpu = Upload(mesh);
        _meshes[mesh] = (gpu, mesh.Version, _pass);
        return gpu;
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var gpu = new RlMesh(mesh.Positions.Length, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        mesh.Positions.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        if (mesh.Uvs is not null) mesh.Uvs.AsSpan().CopyTo(gpu.TexCoordsAs<Vector2>());
        else gpu.TexCoordsAs<Vector2>().Clear();
        var indices = gpu.IndicesAs<ushort>();
        // Indices are stored in 16 bits, so a mesh must not refer to a vertex above 65535.
        for (var i = 0; i < mesh.Indices.Length; i++) indices[i] = (ushort)mesh.Indices[i];
        if (mesh.Colors is not null)
        {
            gpu.AllocColors();
            var colors = gpu.ColorsAs<Raylib_cs.Color>();
            for (var i = 0; i < mesh.Colors.Length; i++) colors[i] = ToRaylib(mesh.Colors[i]);
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private RlTexture GetTexture(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            // Width and Height are fixed at construction, so new pixels can overwrite the existing
            // GPU texture in place.
            if (entry.Version != texture.Version)
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Gpu, pixels);
            _textures[texture] = (entry.Gpu, texture.Version, _pass);
            return entry.Gpu;
        }
        RlTexture gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            // The image only borrows the pinned managed array, so it must not be passed to
            // UnloadImage, which would try to free that memory.
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        _textures[texture] = (gpu, texture.Version, _pass);
        return gpu;
    }

    /// <summary>Sends the material's settings to the shader, skipping what the previous draw already set.</summary>
    private void ApplyMaterial(Material material)
    {
        var c = material.Color;
        _material.Maps[0].Color = ToRaylib(c with { A = material.Alpha });
        // Skips only when both this and the previous texture are null. A textured material goes
        // through GetTexture on each draw, which picks up changed pixels and keeps the entry from
        // being evicted.
        if (material.Texture != _lastTexture || material.Texture is not null)
        {
            _material.Maps[0].Texture = material.Texture is null
                ? new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }
                : GetTexture(material.Texture);
            _lastTexture = material.Texture;
        }
        // Colour and texture are already set above, so changes to them show even when the same
        // material is drawn twice in a row.
        if (ReferenceEquals(material, _lastMaterial)) return;
        _lastMaterial = material;
        // Most materials share these settings; sending only changes keeps the per-draw cost to the colour.
        var uniforms = new MaterialUniforms(material.TextureOffset, material.TextureScale, material.Unlit, Rgb(material.Emission));
        if (_lastUniforms == uniforms) return;
        // With _lastUniforms null, each of these comparisons is unequal and all four values are
        // sent.
        if (_lastUniforms?.Offset != uniforms.Offset) Raylib.SetShaderValue(_shader, _locTextureOffset, uniforms.Offset, ShaderUniformDataType.Vec2);
        if (_lastUniforms?.Scale != uniforms.Scale) Raylib.SetShaderValue(_shader, _locTextureScale, uniforms.Scale, ShaderUniformDataType.Vec2);
        if (_lastUniforms?.Unlit != uniforms.Unlit) Raylib.SetShaderValue(_shader, _locUnlit, uniforms.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        if (_lastUniforms?.Emission != uniforms.Emission) SetVector(_locEmission, uniforms.Emission);
        _lastUniforms = uniforms;
    }

    private readonly record struct MaterialUniforms(Vector2 Offset, Vector2 Scale, bool Unlit, Vector3 Emission);

    /// <summary>A new pass starts with unknown uniforms: the next draw sends everything.</summary>
    private void ForgetMaterialState()
    {
        _lastMaterial = null;
        _lastTexture = null;
        _lastUniforms = null;
        // Matches the null _lastTexture, so a first untextured draw can skip the assignment, and
        // no handle to a texture since evicted stays behind.
        _material.Maps[0].Texture = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private void EvictUnused()
    {
        _pass++;
        // Checks run every 60 passes, so an idle entry goes 601 to 660 passes after its last draw:
        // one last used at pass 60 survives the check at 660 (exactly 600) and goes at 720.
        if (_pass % 60 != 0) return;
        // ToList completes the query before the loop starts removing entries.
        foreach (var (mesh, entry) in _meshes.Where(e => _pass - e.Value.LastUsed > EvictAfterPasses).ToList())
        {
            Raylib.UnloadMesh(entry.Gpu);
            _meshes.Remove(mesh);
        }
        foreach (var (texture, entry) in _textures.Where(e => _pass - e.Value.LastUsed > EvictAfterPasses).ToList())
        {
            Raylib.UnloadTexture(entry.Gpu);
            _textures.Remove(texture);
        }
    }

    private void UnloadAll()
    {
        foreach (var entry in _meshes.Values) Raylib.UnloadMesh(entry.Gpu);
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Gpu);
        _meshes.Clear();
        _textures.Clear();
    }
}
