namespace Plinkaro.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
/// <remarks>The scene is lit by the first active light found; without one, a soft light from above-front is used.</remarks>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
}
