namespace Plinkaro.Engine.Ui;

/// <summary>The root of a widget tree, covering the whole window.</summary>
/// <remarks>
/// <para>Widgets lay out in reference pixels. The window always holds the whole reference box
/// (<see cref="ReferenceWidth"/> x <see cref="ReferenceHeight"/>): one reference pixel is <see cref="ScaleFactor"/>
/// window pixels, the smaller of the window's width over the box's and its height over the box's. A layout made
/// for the box therefore fits every window; a window of another shape only adds reference pixels on one axis
/// (a 4:3 or a portrait window is taller than the box, an ultra-wide one wider), which edge-anchored widgets
/// spread into.</para>
/// <para>Canvases draw in rising <see cref="SortOrder"/>, ties in the order they entered the scene; a canvas
/// inside another canvas's tree is drawn with that tree and only restarts the layout from the full window.</para>
/// </remarks>
public sealed class Canvas : Behaviour
{
    internal const float DefaultReferenceWidth = 1280f, DefaultReferenceHeight = 720f;

    public int SortOrder { get; set; }

    public float ReferenceWidth { get; set; } = DefaultReferenceWidth;

    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor => Fit(UiRect.ScreenSizeOf(GameObject), ReferenceWidth, ReferenceHeight);

    /// <summary>The scale at which a box of <paramref name="width"/> x <paramref name="height"/> just fits <paramref name="screen"/>.</summary>
    internal static float Fit(System.Numerics.Vector2 screen, float width, float height) =>
        MathF.Min(screen.X / MathF.Max(1f, width), screen.Y / MathF.Max(1f, height));
}
