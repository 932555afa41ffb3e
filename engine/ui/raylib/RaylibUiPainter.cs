using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Ui;

/// <summary>Draws the interface into the Raylib window. Create it after the window is open.</summary>
public sealed class RaylibUiPainter : IUiPainter, IDisposable
{
    public Vector2 ScreenSize => Vector2.Zero;
    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) { }
    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) { }
    public void FillCircle(Vector2 center, float radius, Color color) { }
    public void DrawTexture(Texture texture, Rect dest, Color tint, Rect? source = null) { }
    public void DrawText(string text, Vector2 position, float size, Color color) { }
    public Vector2 MeasureText(string text, float size) => Vector2.Zero;
    public void PushClip(Rect rect) { }
    public void PopClip() { }
    public void Dispose() { }
}
