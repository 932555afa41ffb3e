/*
 * Names the screen's two orientations; a square screen counts as portrait.
 */
namespace Plinkaro.Engine.Device;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}
