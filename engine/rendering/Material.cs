using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>How a surface looks: colour, optional texture, transparency and lighting.</summary>
/// <remarks>
/// Materials are shared references: a change shows on every renderer that uses the material in the next drawn
/// frame, and giving a renderer another material costs nothing. A material with <see cref="Opacity"/> or colour
/// alpha below 1 is drawn after all opaque ones, back to front, without writing depth.
/// </remarks>
public sealed class Material
{
    public Material(string name = "Material") => Name = name;

    public Material(string name, Color color) : this(name) => Color = color;

    public string Name { get; set; }
    /// <summary>Multiplies the texture and the vertex colours. White by default.</summary>
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>0..1, multiplied with the colour's alpha.</summary>
    public float Opacity { get; set; } = 1f;
    /// <summary>Draw the colour as it is, without light or shading.</summary>
    public bool Unlit { get; set; }
    /// <summary>
    /// Shifts the surface's depth by this many of the depth buffer's smallest steps (scaled up where it is seen at a
    /// slant): negative draws it in front of a surface lying in the same plane, so two flush faces never flicker.
    /// </summary>
    public float DepthOffset { get; set; }
    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;

    public float Alpha => Math.Clamp(Color.A * Opacity, 0f, 1f);
    public bool IsTransparent => Alpha < 0.999f;

    /// <summary>A new material with the same settings, for when one renderer must look different from the rest.</summary>
    public Material Clone() => (Material)MemberwiseClone();

    public override string ToString() => Name;
}
