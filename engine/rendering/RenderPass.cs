using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>Everything a backend needs to draw through one camera.</summary>
/// <param name="View">World to view space (see <see cref="Camera.ViewMatrix"/>).</param>
/// <param name="Projection">View to clip space.</param>
/// <param name="CameraPosition">World position of the eye, for fog.</param>
/// <param name="ClearColor">Colour to clear to first, or null to keep the colour and clear only depth.</param>
/// <param name="SkyBottom">When set with a clear colour, the background is a gradient from the clear colour (top) to this.</param>
/// <param name="LightDirection">Unit direction the light travels in.</param>
/// <param name="LightColor">Light colour times intensity.</param>
/// <param name="AmbientColor">Light that reaches every surface.</param>
/// <param name="FogColor">Colour of full fog.</param>
/// <param name="FogDistance">Distance of full fog; 0 for none.</param>
/// <param name="Viewport">Window pixels (top-left origin) the pass draws into, or null for the whole window.</param>
public readonly record struct RenderPass(
    Matrix4x4 View,
    Matrix4x4 Projection,
    Vector3 CameraPosition,
    Color? ClearColor,
    Color? SkyBottom,
    Vector3 LightDirection,
    Color LightColor,
    Color AmbientColor,
    Color FogColor,
    float FogDistance,
    Rect? Viewport = null);
