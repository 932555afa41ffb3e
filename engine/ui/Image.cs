/*
 * Paints one rectangle per call to Paint, which is also the only place the drawing path is chosen.
 * Paint settles the tinted colour, the target rectangle and the corner radius, then hands them to
 * the whole, linear or radial routine depending on the fill amount and method. The radial routine
 * builds a rim of points around the centre, on an ellipse or on the rectangle's border, and has
 * the painter fill it as a fan. The properties are read afresh on each paint, so changing one
 * needs no further call.
 */
using System.Numerics;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Engine.Ui;

/// <summary>A coloured or textured rectangle, optionally rounded, outlined and partly filled.</summary>
/// <remarks>
/// Drawn colour is <see cref="Color"/> times <see cref="Tint"/> (the tint is what a button's state sets). With a
/// <see cref="Texture"/> the colour tints the texture. A raycast target by default.
/// </remarks>
public sealed class Image : Widget
{
    private const int RoundRimSegments = 48;
    private float _fillAmount = 1f;

    public Image() => RaycastTarget = true;

    public Color Color { get; set; } = Color.White;
    public Color Tint { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    /// <summary>Fits the texture inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Corner radius in reference pixels; half the shorter side or more makes a pill or a circle.</summary>
    public float CornerRadius { get; set; }
    public float OutlineThickness { get; set; }
    public Color OutlineColor { get; set; } = Color.Black.WithAlpha(0.25f);
    public FillMethod FillMethod { get; set; }

    /// <summary>Share shown, 0..1 (clamped); 1 draws the whole image.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void Paint(IUiPainter painter, Rect rect, float scale)
    {
        var color = Multiply(Color, Tint);
        var dest = Texture is not null && PreserveAspect ? Fit(rect, Texture) : rect;
        // Capped at half the shorter side after scaling: a 200 x 100 rectangle never gets more
        // than 50. DrawRadial relies on this cap to recognise a round shape.
        var radius = MathF.Min(CornerRadius * scale, MathF.Min(dest.Width, dest.Height) / 2f);
        if (color.A > 0f && _fillAmount > 0f)
        {
            if (_fillAmount >= 1f) DrawWhole(painter, dest, color, radius);
            else if (FillMethod == FillMethod.Radial360) DrawRadial(painter, dest, color, radius);
            else DrawLinear(painter, dest, color, radius);
        }
        // Outside the fill test, so the outline surrounds the full rectangle even when the fill is
        // 0 or the colour is transparent.
        if (OutlineThickness > 0f) painter.StrokeRect(dest, Multiply(OutlineColor, Tint), OutlineThickness * scale, radius);
    }

    private void DrawWhole(IUiPainter painter, Rect dest, Color color, float radius)
    {
        if (Texture is null) painter.FillRect(dest, color, radius);
        else painter.DrawTexture(Texture, dest, color);
    }

    private void DrawLinear(IUiPainter painter, Rect dest, Color color, float radius)
    {
        var horizontal = FillMethod == FillMethod.Horizontal;
        // Vertical fill keeps the bottom edge fixed; y grows downwards, so the top edge moves
        // instead.
        var part = horizontal
            ? dest with { Width = dest.Width * _fillAmount }
            : new Rect(dest.X, dest.Bottom - dest.Height * _fillAmount, dest.Width, dest.Height * _fillAmount);
        if (Texture is null)
        {
            // The filled part can be narrower than the full rectangle, so the radius is capped
            // again for its own size.
            painter.FillRect(part, color, MathF.Min(radius, MathF.Min(part.Width, part.Height) / 2f));
            return;
        }
        var (w, h) = (Texture.Width, Texture.Height);
        // Cuts the texture by the same share as the rectangle, so it is revealed rather than
        // squashed: at 0.25, a 64-pixel-high texture shows rows 48 to 64.
        var source = horizontal
            ? new Rect(0, 0, w * _fillAmount, h)
            : new Rect(0, h * (1f - _fillAmount), w, h * _fillAmount);
        painter.DrawTexture(Texture, part, color, source);
    }

    private void DrawRadial(IUiPainter painter, Rect dest, Color color, float radius)
    {
        // The half pixel absorbs rounding in the comparison with the cap.
        var round = radius >= MathF.Min(dest.Width, dest.Height) / 2f - 0.5f && dest.Width > 0;
        // Must hold the larger rim: up to 49 points for the ellipse, 6 for the rectangle.
        Span<Vector2> rim = stackalloc Vector2[RoundRimSegments + 6];
        var count = round ? EllipseRim(dest, _fillAmount, rim) : RectRim(dest, _fillAmount, rim);
        painter.FillFan(dest.Center, rim[..count], color, Texture, dest);
    }

    /// <summary>Points clockwise from the top on the rectangle's border, corners included so edges stay straight.</summary>
    private static int RectRim(Rect r, float fill, Span<Vector2> rim)
    {
        var end = fill * MathF.Tau;
        // Angle from straight up to the top-right corner; the others follow by symmetry. For 200 x
        // 100 it is about 63 degrees, so a fill of 0.25 gives three points: top centre, that
        // corner and the middle of the right side.
        var corner = MathF.Atan2(r.Width, r.Height);
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        var n = 0;
        rim[n++] = OnRect(r, 0f);
        foreach (var a in corners)
            if (a < end) rim[n++] = OnRect(r, a);
        rim[n++] = OnRect(r, end);
        return n;
    }

    private static int EllipseRim(Rect r, float fill, Span<Vector2> rim)
    {
        // Steps shrink with the fill to keep the arc equally smooth: 0.25 gives 12 steps and 13
        // points.
        var steps = Math.Max(1, (int)MathF.Ceiling(RoundRimSegments * fill));
        for (var i = 0; i <= steps; i++)
        {
            var a = fill * MathF.Tau * i / steps;
            rim[i] = r.Center + new Vector2(MathF.Sin(a) * r.Width / 2f, -MathF.Cos(a) * r.Height / 2f);
        }
        return steps + 1;
    }

    private static Vector2 OnRect(Rect r, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // A ray almost parallel to a pair of sides never meets them, so the huge distance lets the
        // other pair win and avoids dividing by zero.
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : r.Width / 2f / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : r.Height / 2f / MathF.Abs(dir.Y);
        return r.Center + dir * MathF.Min(tx, ty);
    }

    private static Rect Fit(Rect r, Texture t)
    {
        // The tighter axis decides: a 50 x 50 texture in 200 x 100 scales by 2 and sits centred at
        // 100 x 100.
        var k = MathF.Min(r.Width / t.Width, r.Height / t.Height);
        var size = new Vector2(t.Width * k, t.Height * k);
        var c = r.Center;
        return new Rect(c.X - size.X / 2f, c.Y - size.Y / 2f, size.X, size.Y);
    }
}
