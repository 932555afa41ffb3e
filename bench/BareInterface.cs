using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Raylib_cs;
using Color = Plinkaro.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Plinkaro.Bench;

/// <summary>
/// The interface of one frame as the bare loops draw it: recorded from the game's own interface (its shapes, images
/// and texts, as the painter was asked for them), then drawn each frame by plain raylib calls. An image is drawn as
/// a rectangle of its size, a text in raylib's own font with a fixed-width measure.
/// </summary>
public sealed class BareInterface : IUiPainter
{
    private const float CharacterWidth = 0.55f;
    private const int CornerSegments = 8;
    private readonly List<Action<Font>> _draws = new();

    public int Count => _draws.Count;

    /// <summary>Recorded while the game's window is open: its size.</summary>
    public Vector2 ScreenSize { get; } = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        var r = ToRl(rect);
        var c = ToRl(color);
        var roundness = Roundness(rect, cornerRadius);
        _draws.Add(_ =>
        {
            if (roundness > 0) Raylib.DrawRectangleRounded(r, roundness, CornerSegments, c);
            else Raylib.DrawRectangleRec(r, c);
        });
    }

    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f)
    {
        var r = ToRl(rect);
        var c = ToRl(color);
        var roundness = Roundness(rect, cornerRadius);
        _draws.Add(_ =>
        {
            if (roundness > 0) Raylib.DrawRectangleRoundedLinesEx(r, roundness, CornerSegments, thickness, c);
            else Raylib.DrawRectangleLinesEx(r, thickness, c);
        });
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        var c = ToRl(color);
        _draws.Add(_ => Raylib.DrawCircleV(center, radius, c));
    }

    public void FillFan(Vector2 center, ReadOnlySpan<Vector2> rim, Color color, Texture? texture = null, Rect textureDest = default)
    {
        var points = rim.ToArray();
        var c = ToRl(color);
        _draws.Add(_ =>
        {
            for (var i = 0; i + 1 < points.Length; i++) Raylib.DrawTriangle(center, points[i + 1], points[i], c);
        });
    }

    public void DrawTexture(Texture texture, Rect dest, Color tint, Rect? source = null) => FillRect(dest, tint);

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        var c = ToRl(color);
        _draws.Add(font => Raylib.DrawTextEx(font, text, position, size, size / 10f, c));
    }

    /// <summary>The text over its outline, as the game's painter draws it (two passes of the text).</summary>
    public void DrawTextOutlined(string text, Vector2 position, float size, Color color, Color outlineColor, float outlineWidth, bool bold = false)
    {
        DrawText(text, position, size, outlineColor);
        DrawText(text, position, size, color);
    }

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * CharacterWidth, size);

    public void PushClip(Rect rect) => _draws.Add(_ => Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height));

    public void PopClip() => _draws.Add(_ => Raylib.EndScissorMode());

    /// <summary>Draws the recorded interface into the open window.</summary>
    public void Draw(Font font)
    {
        foreach (var draw in _draws) draw(font);
    }

    private static float Roundness(Rect rect, float radius) =>
        radius <= 0f ? 0f : Math.Clamp(radius / (MathF.Min(rect.Width, rect.Height) / 2f), 0f, 1f);

    private static Rectangle ToRl(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public static RlColor ToRl(Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255), (byte)(Math.Clamp(c.G, 0f, 1f) * 255), (byte)(Math.Clamp(c.B, 0f, 1f) * 255), (byte)(Math.Clamp(c.A, 0f, 1f) * 255));
}
