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
    /// <summary>The line grows with the player's text size (<see cref="Ui.UiSystem.TextScale"/>), as interface text does.</summary>
    public bool GrowsWithText { get; set; }
    /// <summary>
    /// How wide grown text may get, in world units (0: no limit): a long number on a ball grows no wider than the
    /// ball, and never shrinks below its line at <see cref="Size"/>.
    /// </summary>
    public float GrowWidth { get; set; }
}
