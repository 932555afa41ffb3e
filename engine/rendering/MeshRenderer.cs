namespace Plinkaro.Engine.Rendering;

/// <summary>Draws a <see cref="Rendering.Mesh"/> at its object's placement with one or more materials.</summary>
/// <remarks>
/// Every material in <see cref="Materials"/> draws the whole mesh, in list order. The renderer is drawn while
/// it is active and enabled, has a mesh and at least one material, and passes the camera's culling.
/// </remarks>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public List<Material> Materials { get; } = new();

    /// <summary>The first material; setting it replaces the first entry (or adds one to an empty list).</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value is null) { if (Materials.Count > 0) Materials.RemoveAt(0); return; }
            if (Materials.Count > 0) Materials[0] = value;
            else Materials.Add(value);
        }
    }

    /// <summary>The world-space axis-aligned box around the mesh as placed now (empty without a mesh).</summary>
    public Bounds Bounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);
}
