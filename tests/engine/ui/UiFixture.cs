/*
 * Sets up a runtime, a pointer and a canvas for the interface tests. Input methods queue events on
 * the source, then run a frame in which the interface handles them. Tests may also queue events
 * themselves and call Step once, to place several between two frames.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

/// <summary>A headless runtime with a scripted pointer and one canvas; drives presses through whole frames.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1 / 60f;

    /// <summary>
    /// The source and window size are set before the canvas exists, so it starts with both. The
    /// property initialisers have already run by then.
    /// </summary>
    public UiFixture(int width = 1280, int height = 720)
    {
        Runtime.Input.Source = Source;
        Runtime.Device.SetScreenSize(width, height);
        var root = new GameObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Runtime.Scene.Add(root);
    }

    public Runtime Runtime { get; } = new();
    public ScriptedInputSource Source { get; } = new();
    public Canvas Canvas { get; }

    /// <summary>A widget object under <paramref name="parent"/> (default the canvas), pinned to the top-left.</summary>
    public T Add<T>(string name, Vector2 position, Vector2 size, GameObject? parent = null) where T : Widget, new()
    {
        // The parent must already be in the scene, since the new object is reached only through
        // it.
        var rect = UiRect.Create(name, (parent ?? Canvas.GameObject).Transform);
        rect.SetAnchored(Vector2.Zero, position, size);
        return rect.GameObject.AddComponent<T>();
    }

    public Button AddButton(string name, Vector2 position, Vector2 size, GameObject? parent = null)
    {
        Add<Image>(name, position, size, parent);
        // The object is looked up by name, so give each button a name of its own. The image is
        // added first to give the button a graphic.
        var go = Runtime.Scene.Find(name)!;
        return go.AddComponent<Button>();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.RunFrame(Frame);
    }

    public void PressAt(Vector2 at)
    {
        // Moves before pressing, so the press lands at the new point within the same frame.
        Source.MovePointer(at);
        Source.PressMouse();
        Step();
    }

    public void MoveTo(Vector2 at)
    {
        Source.MovePointer(at);
        Step();
    }

    public void Release()
    {
        // Does not move the pointer: the release happens wherever the last call left it.
        Source.ReleaseMouse();
        Step();
    }

    public void Tap(Vector2 at)
    {
        PressAt(at);
        Release();
    }
}
