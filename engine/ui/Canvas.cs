namespace Plinkaro.Engine.Ui;

/// <summary>The root of a widget tree, covering the whole window.</summary>
/// <remarks>
/// Widgets lay out in reference pixels: one reference pixel is <see cref="ScaleFactor"/> window pixels, the
/// window height over <see cref="ReferenceHeight"/>, so a layout keeps its proportions when the window is
/// resized. Canvases draw in rising <see cref="SortOrder"/>, ties in the order they entered the scene; a canvas
/// inside another canvas's tree is drawn with that tree and only restarts the layout from the full window.
/// </remarks>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }
    internal const float DefaultReferenceHeight = 720f;

    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>Window pixels per reference pixel.</summary>
    public float ScaleFactor => UiRect.ScreenSizeOf(GameObject).Y / MathF.Max(1f, ReferenceHeight);
}
