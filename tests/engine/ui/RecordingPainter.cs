/*
 * Stands in for a real painter by logging draw calls instead of putting pixels on a screen. Calls
 * holds one short line per call and so keeps the order across kinds, while the typed lists keep
 * the details that those lines leave out, such as text size and exact rim points. Nothing is
 * cleared here; a test that draws more than once must empty a list itself.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

/// <summary>Records what the interface draws; text is measured as half the size per character.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    public List<string> Calls { get; } = new();
    public List<Rect> FilledRects { get; } = new();
    public List<(string Text, Vector2 Position, float Size, bool Bold)> Texts { get; } = new();
    public List<Vector2[]> Fans { get; } = new();

    /// <summary>
    /// Stays the same when a test resizes the device, so window scaling in the tests has to come
    /// from the runtime's device.
    /// </summary>
    public Vector2 ScreenSize => new(1280, 720);

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        FilledRects.Add(rect);
        // Coordinates are rounded to whole pixels to keep the expected strings short; colour and
        // corner radius are not logged.
        Calls.Add($"fill {rect.X:0},{rect.Y:0},{rect.Width:0},{rect.Height:0}");
    }

    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) => Calls.Add("stroke");
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add($"circle {center.X:0},{center.Y:0} r{radius:0}");
    public void DrawTexture(Texture texture, Rect dest, Color tint, Rect? source = null) => Calls.Add($"texture {texture.Name}");
    /// <summary>
    /// Forwards to the overload with a weight, so a text is logged once whichever of the two is
    /// called.
    /// </summary>
    public void DrawText(string text, Vector2 position, float size, Color color) => DrawText(text, position, size, color, false);

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold)
    {
        Texts.Add((text, position, size, bold));
        Calls.Add($"text {text}");
    }

    public Vector2 MeasureText(string text, float size) => new(text.Length * size / 2f, size);
    /// <summary>
    /// Bold text measures the same as regular text, which keeps expected widths simple.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold) => MeasureText(text, size);
    public void PushClip(Rect rect) => Calls.Add("clip");
    public void PopClip() => Calls.Add("unclip");

    public void FillFan(Vector2 center, ReadOnlySpan<Vector2> rim, Color color, Texture? texture = null, Rect textureDest = default)
    {
        // A span cannot be kept in a list and its memory may be reused by the caller, so the
        // points are copied.
        Fans.Add(rim.ToArray());
        Calls.Add("fan");
    }
}
