using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// Screen-space 2D drawing used by the interface and by anything drawn over the 3D view (labels, ad screens).
/// Coordinates are pixels from the top-left corner of the window.
/// </summary>
public interface IUiPainter
{
    Vector2 ScreenSize { get; }
    void FillRect(Rect rect, Color color, float cornerRadius = 0f);
    void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f);
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>Draws <paramref name="source"/> (texture pixels; null: the whole texture) into <paramref name="dest"/>.</summary>
    void DrawTexture(Texture texture, Rect dest, Color tint, Rect? source = null);
    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; size is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);
    Vector2 MeasureText(string text, float size);
    void PushClip(Rect rect);
    void PopClip();
}
