using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Ui;

/// <summary>The plain outline: the text drawn eight times around its place in the outline colour, then on top.</summary>
internal static class TextOutline
{
    public static void DrawAround(IUiPainter painter, string text, Vector2 position, float size, Color color, Color outlineColor, float width, bool bold)
    {
        if (outlineColor.A > 0 && width > 0)
            for (var i = 0; i < 8; i++)
            {
                var angle = MathF.Tau * i / 8;
                painter.DrawText(text, position + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, size, outlineColor, bold);
            }
        painter.DrawText(text, position, size, color, bold);
    }
}
