namespace Plinkaro.Engine.Ui;

/// <summary>Lays out, hit-tests and draws the interface widgets of the live scene.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Frame stage 1: delivers pointer presses, drags and clicks to widgets.</summary>
    internal void ProcessPointer() { }

    /// <summary>Draws every active canvas, lowest sort order first.</summary>
    public void Draw(IUiPainter painter) { }
}
