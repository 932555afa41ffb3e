using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>Text that hangs at a point in the world, such as the number on a ball.</summary>
/// <remarks>
/// Drawn after the 3D pass of each camera as screen text, centred on the projected point and sized so that its
/// line height matches <see cref="Size"/> world units at that distance; it always faces the screen. Labels behind
/// the camera, beyond its draw distance or smaller than a few pixels are skipped. Nearer labels draw over farther ones.
/// </remarks>
public sealed class TextLabel3D : Behaviour
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawn around the text for contrast on any background; fully transparent for none.</summary>
    public Color OutlineColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.9f);
    /// <summary>Line height in world units.</summary>
    public float Size { get; set; } = 0.5f;
    /// <summary>World-space offset from the object's position to the text's centre.</summary>
    public Vector3 Offset { get; set; }
}
