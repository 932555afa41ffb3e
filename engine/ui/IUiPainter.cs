using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// Screen-space 2D drawing used by the interface and by anything drawn over the 3D view (labels, ad screens).
/// Coordinates are pixels from the top-left corner of the window.
/// </summary>
/// <remarks>
/// The members with a body have a plain fallback so that small painters (test recorders) need not implement
/// them: bold text falls back to the regular face, a fan is not drawn.
/// </remarks>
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
    /// <summary>Limits drawing to <paramref name="rect"/> until the matching <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);
    void PopClip();

    /// <summary>Like <see cref="DrawText(string, Vector2, float, Color)"/>, in the bold face when asked.</summary>
    void DrawText(string text, Vector2 position, float size, Color color, bool bold) => DrawText(text, position, size, color);

    Vector2 MeasureText(string text, float size, bool bold) => MeasureText(text, size);

    /// <summary>
    /// Text with an outline of about <paramref name="outlineWidth"/> pixels in <paramref name="outlineColor"/>
    /// under it. The plain form draws the text eight times around, then once on top; a painter may instead use a
    /// pre-rendered outline, whose width is then the nearest one it has.
    /// </summary>
    void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outlineColor, float outlineWidth, bool bold = false) =>
        TextOutline.DrawAround(this, text, position, size, color, outlineColor, outlineWidth, bold);

    /// <summary>
    /// Fills the triangle fan from <paramref name="center"/> through consecutive <paramref name="rim"/> points
    /// (a star-shaped polygon such as a pie). With a texture, <paramref name="textureDest"/> is the screen
    /// rectangle the whole texture maps onto.
    /// </summary>
    void FillFan(Vector2 center, ReadOnlySpan<Vector2> rim, Color color, Texture? texture = null, Rect textureDest = default) { }
}
