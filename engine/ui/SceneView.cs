using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// A window into the 3D scene placed among the interface widgets: <see cref="Camera"/> draws into this
/// widget's rectangle when the interface reaches it, so widgets before it lie behind the models and widgets after it
/// on top.
/// </summary>
/// <remarks>
/// Only depth is cleared inside the rectangle, so whatever the interface drew there shows around the models. The
/// camera is set to <see cref="Rendering.Camera.DrawsInInterface"/> when given, so it never also draws over the
/// whole screen; give it a <see cref="Rendering.Camera.CullingMask"/> of its own layer and keep the main cameras
/// off that layer. Not a raycast target.
/// </remarks>
public sealed class SceneView : Widget
{
    private Camera? _camera;

    public Camera? Camera
    {
        get => _camera;
        set
        {
            _camera = value;
            if (value is not null) value.DrawsInInterface = true;
        }
    }
}
