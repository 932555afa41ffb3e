/*
 * Implements the painter without drawing: texts and filled rectangles are kept in call order for
 * tests to read, while strokes, circles, textures and clips are dropped.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Rendering;

/// <summary>Records text draws; measures text as 0.6 of the size per character.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    public List<(string Text, Vector2 Position, float Size, Color Color)> Texts { get; } = new();
    public Vector2 ScreenSize => new(1280, 720);
    public List<Rect> Rects { get; } = new();
    public void FillRect(Rect rect, Color color, float cornerRadius = 0) => Rects.Add(rect);
    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawTexture(Texture texture, Rect dest, Color tint, Rect? source = null) { }
    public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add((text, position, size, color));
    /// <summary>
    /// A fixed width per character makes layouts computable by hand: "near" at size 10 measures 24
    /// by 10, so its middle lies 12 from its left edge.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
