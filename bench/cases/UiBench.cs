/*
 * Builds a canvas of buttons under a stretched joystick, then drives it with a scripted pointer
 * and times each runtime frame together with the UI draw that follows. The painter discards its
 * drawing calls, so the figures cover the widget tree's own work and no rendering. Allocation is
 * measured over the whole loop and averaged per frame.
 */
using System.Diagnostics;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Bench;

/// <summary>Layout, hit-testing and drawing of a menu-sized widget tree, with a painter that draws nothing.</summary>
public sealed class UiBench : IBenchCase
{
    public string Name => "ui";
    public string Summary => "pointer routing + draw of N buttons (image+label) per frame [--buttons 100 --frames 2000]";
    public IReadOnlyList<string> Options => ["buttons", "frames"];

    public int Run(BenchArgs args)
    {
        var buttons = args.Int("buttons", 100, 1, 100_000);
        var frames = args.Int("frames", 2000, 1, 10_000_000);
        var rt = new Runtime();
        var source = new ScriptedInputSource();
        rt.Input.Source = source;
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        rt.Scene.Add(root);
        var joystick = UiRect.Create("joystick", root.Transform).Stretch();
        joystick.GameObject.AddComponent<FloatingJoystick>();
        for (var i = 0; i < buttons; i++)
        {
            // Ten buttons to a row, 120 by 60 apart, which leaves 10 between neighbours. Button 37
            // is in column 7, row 3, at offset (850, 190).
            var rect = UiRect.Create($"b{i}", root.Transform).SetAnchored(Vector2.Zero, new(10 + i % 10 * 120, 10 + i / 10 * 60), new(110, 50));
            rect.GameObject.AddComponent<Image>().CornerRadius = 12;
            rect.GameObject.AddComponent<Button>();
            UiRect.Create("label", rect.Transform).GameObject.AddComponent<Label>().Text = $"Button {i}";
        }
        var painter = new NullPainter();
        // Sized before the allocation count starts, so that growth of the list is not charged to
        // the frames.
        var samples = new List<double>(frames);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            source.MovePointer(new Vector2(f % 1280, f % 720));
            // The button goes down on frames 0, 20, 40 and up on 10, 30, 50, while the pointer
            // moves one pixel a frame on both axes, so a press is also a short drag.
            if (f % 20 == 0) source.PressMouse();
            if (f % 20 == 10) source.ReleaseMouse();
            var sw = Stopwatch.StartNew();
            rt.RunFrame(1 / 60f);
            rt.Ui.Draw(painter);
            samples.Add(sw.Elapsed.TotalMilliseconds);
        }
        var bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        // Three widgets a button (image and button share one rect, the label has its own) would
        // not add up by rects: the count is by component, plus one for the joystick.
        BenchResult.Print(Name, ("buttons", buttons), ("widgets", buttons * 3 + 1),
            ("median_ms", BenchResult.Median(samples)), ("alloc_kb_per_frame", bytesPerFrame / 1024));
        return 0;
    }

    private sealed class NullPainter : IUiPainter
    {
        public Vector2 ScreenSize => new(1280, 720);
        public void FillRect(Rect rect, Color color, float cornerRadius = 0f) { }
        public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawTexture(Texture texture, Rect dest, Color tint, Rect? source = null) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        /// <summary>
        /// Text still needs a plausible size without a font: eight characters at size 20 measure 88
        /// by 20.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.55f, size);
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }
}
