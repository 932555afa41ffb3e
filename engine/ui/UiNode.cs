namespace Plinkaro.Engine.Ui;

/// <summary>One widget of a layout pass: where it is, its scale, and the clip it draws and is hit within.</summary>
internal readonly record struct UiNode(Widget Widget, Rect Rect, float Scale, Rect? Clip);
