namespace Plinkaro.Engine.Ui;

/// <summary>Base of the interface components: placed by the object's <see cref="UiRect"/>, drawn and hit-tested.</summary>
/// <remarks>
/// Widgets draw in tree order under their <see cref="Canvas"/>: an object's widgets (in the order they were
/// added) before its children, children in order; what draws later is on top and is hit first. Only active
/// and enabled widgets draw or receive the pointer.
/// </remarks>
public abstract class Widget : Behaviour
{
    /// <summary>The layout of this object; added (stretched over the parent) when missing.</summary>
    public UiRect UiRect => GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    public Rect ScreenRect => UiRect.Resolve(Transform).Rect;

    /// <summary>Takes the pointer: hides what lies below it, and its handlers (or its parents') receive events.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>False for steering surfaces (the joystick area), which do not count as "pointer over the interface".</summary>
    internal virtual bool CountsAsUi => true;

    /// <summary>Draws the widget into <paramref name="rect"/>; <paramref name="scale"/> is window pixels per reference pixel.</summary>
    protected internal virtual void Paint(IUiPainter painter, Rect rect, float scale) { }

    /// <summary>Channel-wise product, used to tint colours.</summary>
    protected static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
