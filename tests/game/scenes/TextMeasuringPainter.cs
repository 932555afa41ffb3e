using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>Measures text as the window's fonts do and records each line drawn in the text's own colour (not its shadow).</summary>
internal sealed class TextMeasuringPainter(Vector2 screen) : IUiPainter
{
    public List<(string Text, Rect Box, float Size)> Lines { get; } = new();

    /// <summary>Only lines in this colour are recorded: the label's own, so its shadow does not count twice.</summary>
    public Color Ink { get; set; }

    public Vector2 ScreenSize => screen;
    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) { }
    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawTexture(Texture texture, Rect dest, Color tint, Rect? source = null) { }
    public void PushClip(Rect rect) { }
    public void PopClip() { }
    public void DrawText(string text, Vector2 position, float size, Color color) => DrawText(text, position, size, color, false);
    public Vector2 MeasureText(string text, float size) => MeasureText(text, size, false);
    public Vector2 MeasureText(string text, float size, bool bold) => FontMetrics.Shared.Measure(text, size, bold);

    public void DrawText(string text, Vector2 position, float size, Color color, bool bold)
    {
        if (color != Ink) return;
        var extent = MeasureText(text, size, bold);
        Lines.Add((text, new Rect(position.X, position.Y, extent.X, extent.Y), size));
    }

    public void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outlineColor, float outlineWidth, bool bold = false) =>
        DrawText(text, position, size, color, bold);
}
