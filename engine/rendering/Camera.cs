using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>Looks along its object's forward axis and draws what it sees.</summary>
/// <remarks>
/// <para>Exactly one camera draws a frame: of the active and enabled cameras, the one with the highest
/// <see cref="Priority"/>, then the highest <see cref="Depth"/>, then the one that entered the scene last; cameras that
/// <see cref="DrawsInInterface"/> take no part in that choice. It clears
/// to its <see cref="ClearColor"/> (or the sky of <see cref="RenderSettings"/>). A scene may hold many rigs; the others
/// cost nothing at draw time, and nothing at all while their objects are inactive.</para>
/// <para>The world is left-handed while OpenGL is right-handed: the view matrix mirrors the forward axis, so a point
/// to the camera's right (+x) shows on the right of the screen. Matrices use System.Numerics row vectors
/// (<c>clip = world * View * Projection</c>) and OpenGL's clip depth of -1..1.</para>
/// <para>Screen points are pixels from the top-left corner of the window (y down), like the interface.</para>
/// </remarks>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public bool Orthographic { get; set; }
    /// <summary>Half the view height in world units, when <see cref="Orthographic"/>.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.53f, 0.78f, 0.96f);
    /// <summary>Breaks a tie of <see cref="Priority"/>: of two live cameras the higher depth draws.</summary>
    public float Depth { get; set; }
    /// <summary>Layers this camera draws, one bit per <see cref="GameObject.Layer"/>; all layers by default.</summary>
    public int CullingMask { get; set; } = ~0;
    /// <summary>
    /// The camera draws only inside the rectangle of a <see cref="Ui.SceneView"/> that shows it, in the interface's
    /// order, and never over the whole screen. Off by default.
    /// </summary>
    public bool DrawsInInterface { get; set; }
    /// <summary>Of the live cameras only the one with the highest priority draws. Default 0.</summary>
    public int Priority { get; set; }

    private float? _drawDistance;

    /// <summary>Objects whose bounding sphere lies farther than this from the camera are not drawn. Defaults to <see cref="FarClip"/>.</summary>
    public float DrawDistance
    {
        get => _drawDistance ?? FarClip;
        set => _drawDistance = value;
    }

    /// <summary>
    /// World to OpenGL view space: the inverse of the camera's drawn placement (scale ignored), forward mirrored to
    /// -z. The drawn placement is the transform's, unless the camera rides on a body drawn between two physics steps.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var placement = Matrix4x4.CreateFromQuaternion(t.DrawnRotation) * Matrix4x4.CreateTranslation(t.DrawnPosition);
            Matrix4x4.Invert(placement, out var worldToCamera);
            return worldToCamera * Matrix4x4.CreateScale(1, 1, -1);
        }
    }

    /// <summary>View to clip space for a viewport of width/height <paramref name="aspect"/>.</summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        float n = NearClip, f = FarClip;
        if (Orthographic)
        {
            var t = OrthographicSize;
            var r = t * aspect;
            return new Matrix4x4(
                1 / r, 0, 0, 0,
                0, 1 / t, 0, 0,
                0, 0, -2 / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var y = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (n - f), -1,
            0, 0, 2 * f * n / (n - f), 0);
    }

    /// <summary>Turns the camera to face <paramref name="target"/>, keeping world up (+y) up.</summary>
    public void LookAt(Vector3 target)
    {
        var forward = target - Transform.Position;
        if (forward.LengthSquared() < 1e-12f) return;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        right = right.LengthSquared() < 1e-8f ? Vector3.UnitX : Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The screen size the camera projects onto: the device's current screen size.</summary>
    public Vector2 ScreenSize => GameObject.Scene is null
        ? new Vector2(1280, 720)
        : new Vector2(Runtime.Device.ScreenWidth, Runtime.Device.ScreenHeight);

    /// <summary>
    /// Pixel position of a world point (top-left origin) and, in z, its distance in front of the camera along
    /// the view axis; z is negative for points behind the camera.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ScreenSize);

    internal Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen) =>
        WorldToScreenPoint(world, screen, ViewMatrix, GetProjectionMatrix(screen.X / screen.Y));

    /// <summary>The same projection with the camera's matrices worked out once, for many points in one frame.</summary>
    internal static Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen, in Matrix4x4 viewMatrix, in Matrix4x4 projection)
    {
        var view = Vector4.Transform(new Vector4(world, 1), viewMatrix);
        var clip = Vector4.Transform(view, projection);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1) * 0.5f * screen.X, (1 - ndcY) * 0.5f * screen.Y, -view.Z);
    }

    /// <summary>The ray from the camera through a pixel (top-left origin): its origin and unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel)
    {
        var screen = ScreenSize;
        var ndc = new Vector2(pixel.X / screen.X * 2 - 1, 1 - pixel.Y / screen.Y * 2);
        Matrix4x4.Invert(ViewMatrix * GetProjectionMatrix(screen.X / screen.Y), out var inverse);
        var near = Unproject(new Vector4(ndc, -1, 1), inverse);
        var far = Unproject(new Vector4(ndc, 1, 1), inverse);
        return (near, Vector3.Normalize(far - near));
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inverse)
    {
        var p = Vector4.Transform(ndc, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
