namespace Plinkaro.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, distance fog and the sky behind everything.</summary>
/// <remarks>The active one with the highest <see cref="Priority"/> is used (the first of equals, in scene order);
/// without one, the defaults below apply.</remarks>
public sealed class RenderSettings : Behaviour
{
    public static readonly Color DefaultAmbient = new(0.55f, 0.57f, 0.62f);

    /// <summary>Higher wins over the scene's own look, say for a level that brings its own sky. Default 0.</summary>
    public int Priority { get; set; }
    public Color AmbientColor { get; set; } = DefaultAmbient;
    public Color FogColor { get; set; } = new(0.8f, 0.9f, 1f);
    /// <summary>Distance at which the fog hides everything; 0 turns fog off. Fog starts at half this distance.</summary>
    public float FogDistance { get; set; }
    /// <summary>When both are set, the sky is a vertical gradient from top to bottom instead of the camera's clear colour.</summary>
    public Color? SkyColorTop { get; set; }
    public Color? SkyColorBottom { get; set; }
}
