using System.Numerics;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Engine.Rendering;

public sealed partial class SceneRenderer
{
    /// <summary>Labels smaller than this many pixels are not worth drawing.</summary>
    private const float MinLabelPixels = 4f;

    /// <summary>Draws the labels seen by <paramref name="camera"/>, far ones first so near ones stay on top.</summary>
    private void DrawLabels(Camera camera, Vector2 screen, IUiPainter painter, float drawDistanceScale)
    {
        _visibleLabels.Clear();
        var eye = camera.Transform.DrawnPosition;
        var view = camera.ViewMatrix;
        var projection = camera.GetProjectionMatrix(screen.X / screen.Y);
        var drawDistance = MathF.Min(camera.DrawDistance * drawDistanceScale, camera.FarClip);
        foreach (var label in _labels)
        {
            var world = label.Transform.DrawnPosition + label.Offset;
            var p = Camera.WorldToScreenPoint(world, screen, view, projection);
            if (p.Z < camera.NearClip || Vector3.Distance(world, eye) > drawDistance) continue;
            if (p.X < -screen.X * 0.1f || p.X > screen.X * 1.1f || p.Y < -screen.Y * 0.1f || p.Y > screen.Y * 1.1f) continue;
            _visibleLabels.Add((p.Z, label, p));
        }
        _visibleLabels.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));

        var halfHeight = camera.Orthographic ? camera.OrthographicSize : MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var forward = camera.Transform.Forward;
        var viewProjection = view * projection;
        foreach (var (depth, label, p) in _visibleLabels)
        {
            var worldHalfHeight = camera.Orthographic ? halfHeight : halfHeight * depth;
            var pixelsPerUnit = screen.Y / (2 * worldHalfHeight);
            var pixels = label.Size * pixelsPerUnit;
            if (pixels < MinLabelPixels) continue;
            pixels = Grown(painter, label, pixels, pixelsPerUnit);
            Backend.BeginDepthTested(TestDepth(label, forward, viewProjection));
            DrawOutlinedText(painter, label, new Vector2(p.X, p.Y), pixels);
            Backend.EndDepthTested();
        }
    }

    /// <summary>
    /// The window depth a label is tested at: the front of its own object's mesh (the bounding sphere's nearest
    /// depth), so the ball it names never hides it and anything in front of that ball does.
    /// </summary>
    private static float TestDepth(TextLabel3D label, Vector3 forward, in Matrix4x4 viewProjection)
    {
        var point = label.Transform.DrawnPosition + label.Offset;
        if (label.GameObject.GetComponent<MeshRenderer>() is { Mesh: { } mesh } own)
        {
            var world = own.Transform.DrawnMatrix;
            point = Vector3.Transform(mesh.Bounds.Center, world) - forward * (mesh.Bounds.Radius * MaxScale(world));
        }
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        return clip.W <= 0f ? 0f : Math.Clamp(clip.Z / clip.W * 0.5f + 0.5f, 0f, 1f);
    }

    /// <summary>The line height of a label that grows with the text size, held to its <see cref="TextLabel3D.GrowWidth"/>.</summary>
    private static float Grown(IUiPainter painter, TextLabel3D label, float pixels, float pixelsPerUnit)
    {
        var scale = label.GrowsWithText ? label.GameObject.Scene?.Runtime.Ui.TextScale ?? 1f : 1f;
        if (scale <= 1f) return pixels;
        var grown = pixels * scale;
        if (label.GrowWidth <= 0f) return grown;
        var width = painter.MeasureText(label.Text, grown).X;
        var room = label.GrowWidth * pixelsPerUnit;
        return width <= room ? grown : MathF.Max(pixels, grown * room / width);
    }

    private static void DrawOutlinedText(IUiPainter painter, TextLabel3D label, Vector2 center, float pixels)
    {
        var size = painter.MeasureText(label.Text, pixels);
        // A measured height of 0 falls back to the font size, keeping the text vertically centred.
        var topLeft = center - new Vector2(size.X, size.Y == 0 ? pixels : size.Y) * 0.5f;
        painter.DrawTextOutlined(label.Text, topLeft, pixels, label.Color, label.OutlineColor, MathF.Max(1f, pixels * 0.07f));
    }
}
