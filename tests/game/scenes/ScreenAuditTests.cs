/*
 * Builds small screens that mix deliberate layout faults with sound widgets, runs
 * ScreenAudit.Faults over them and checks the lines it reports. Both tests put a Canvas on
 * _screen, fill it through Add and AddButton, and add it to the runtime's scene before the audit,
 * which walks the scene's roots. Screen size, text size and strip are written into each fault
 * line, so the expected texts depend on them.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Game.Scenes;

/// <summary>The layout audit on a small screen of known faults: it must find them, and nothing that is fine.</summary>
public sealed class ScreenAuditTests
{
    private readonly Runtime _runtime = new();
    private readonly GameObject _screen = new("Screen");

    /// <summary>
    /// The anchor is zero, so positions count from the parent's origin; a child of a stretched
    /// parent therefore shares the screen's coordinates.
    /// </summary>
    private GameObject Add<T>(string name, Vector2 at, Vector2 size, GameObject? parent = null) where T : Widget, new()
    {
        var rect = UiRect.Create(name, (parent ?? _screen).Transform).SetAnchored(Vector2.Zero, at, size);
        rect.GameObject.AddComponent(new T());
        return rect.GameObject;
    }

    /// <summary>
    /// Image and Button sit on one object. The audit takes a widget for a control when its object
    /// has a pointer handler, so the pair is reported once, under the image's name.
    /// </summary>
    private GameObject AddButton(string name, Vector2 at, Vector2 size, GameObject? parent = null)
    {
        var go = Add<Image>(name, at, size, parent);
        go.AddComponent(new Button());
        return go;
    }

    [Fact]
    public void It_reports_overlaps_overflow_and_the_strip_but_not_faces_that_take_turns_or_what_a_shade_hides()
    {
        _screen.AddComponent(new Canvas());
        // Fills the window, which exempts it from the strip check, and ignores the pointer, so it
        // does not count as a shade.
        UiRect.Create("Backdrop", _screen.Transform).Stretch().GameObject.AddComponent(new Image { RaycastTarget = false });
        AddButton("A", new(100, 100), new(200, 80));
        // Overlaps A by 50 px across and 60 px down.
        AddButton("B", new(250, 120), new(200, 80));
        // At x 1250 and 100 wide it passes the right edge at 1280.
        Add<Label>("Far", new(1250, 300), new(100, 40)).GetComponent<Label>()!.Text = "far";
        Add<Image>("Top Pill", new(500, 10), new(200, 50)).GetComponent<Image>()!.RaycastTarget = false;
        Add<Label>("Face On", new(600, 400), new(100, 50)).GetComponent<Label>()!.Text = "on";
        // Has exactly the rectangle of Face On, so the audit hides that one while it shows this
        // one, and the two texts are never reported as overlapping.
        var off = Add<Label>("Face Off", new(600, 400), new(100, 50));
        off.GetComponent<Label>()!.Text = "off";
        off.SetActive(false);
        // Lies over button A but starts hidden, so the fault can only turn up in the pass that
        // shows it.
        var toast = Add<Label>("Toast", new(120, 110), new(120, 40));
        toast.GetComponent<Label>()!.Text = "toast";
        toast.SetActive(false);
        // Unlike Backdrop this image keeps taking the pointer, which makes it a shade. Its button
        // lies over A and B, yet they drop out as covered once the dialog is shown.
        var dialog = UiRect.Create("Dialog", _screen.Transform).Stretch().GameObject;
        dialog.AddComponent(new Image());
        AddButton("Dialog Button", new(150, 110), new(200, 80), dialog);
        dialog.SetActive(false);
        _runtime.Scene.Add(_screen);

        var faults = ScreenAudit.Faults(_runtime, new Rect(0, 0, 1280, 80)).ToList();

        const string built = "1280x720, text 100 %, strip reserved, as built: ";
        Assert.Contains(built + "controls 'Screen/A' and 'Screen/B' overlap", faults);
        Assert.Contains(faults, f => f.StartsWith(built + "'Screen/Far' leaves the window", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith(built + "'Screen/Top Pill' enters the banner's strip", StringComparison.Ordinal));
        Assert.Contains("1280x720, text 100 %, strip reserved, with Toast shown: text 'Screen/Toast' runs into control 'Screen/A'", faults);
        Assert.DoesNotContain(faults, f => f.Contains("'Screen/Backdrop'") || f.Contains("'Screen/Face"));
        // Under the shade the run's buttons are out of reach: only the dialog's own contents count.
        Assert.DoesNotContain(faults, f => f.Contains("with Dialog shown: controls") || f.Contains("with Dialog shown: text"));
        // The audit switches hidden objects on and their other faces off, and has to put the
        // states back.
        Assert.Equal((false, false, true), (off.ActiveSelf, dialog.ActiveSelf, _screen.ActiveSelf));
    }

    [Fact]
    public void It_measures_drawn_text_small_text_at_the_handheld_size_text_out_of_its_box_rows_of_text_that_touch_and_text_that_does_not_grow()
    {
        _screen.AddComponent(new Canvas());
        Label Text(string name, float y, float width, float size, string text)
        {
            var label = Add<Label>(name, new(100, y), new(width, 40)).GetComponent<Label>()!;
            (label.Text, label.FontSize) = (text, size);
            return label;
        }
        Text("Tiny", 100, 400, 11, "fine print");
        // Without shrinking, the line has to run out of its 60 px box.
        Text("Spill", 200, 60, 30, "far too long for its box").ShrinkToFit = false;
        // Fits at 100 %, but at 150 % the box forces it to shrink. The audit wants a third of the
        // extra growth, so 20 px would have to become about 23.3.
        Text("Snug", 300, 90, 20, "SNUG TEXT");
        Text("Roomy", 400, 600, 20, "room to grow");
        // A name at the size that still has to grow, in a box hardly taller than its line.
        Text("Snug Name", 450, 600, 28, "snug name").UiRect.SizeDelta = new(600, 30);
        // Two rows of one list, the first wrapped in two lines that fill its box, right on top of the second.
        var wrapped = Text("Wrapped", 500, 150, 20, "a row that wraps in two");
        (wrapped.Wrap, wrapped.HorizontalAlign) = (true, TextAlign.Start);
        // Starts 1 px below the 40 px box of Wrapped, well under the quarter of a line that the
        // audit asks for.
        var next = Text("Next Row", 541, 400, 20, "the next row");
        (next.VerticalAlign, next.HorizontalAlign) = (TextAlign.Start, TextAlign.Start);
        Text("Spaced Row", 620, 400, 20, "a row well apart").Wrap = true;
        _runtime.Scene.Add(_screen);
        _runtime.Device.SetScreenSize(1280, 800);
        // Shared by both audits, and their order matters: the pass at 100 % stores the line
        // heights per state and label, and the pass at 150 % compares against them.
        var drawn = new Dictionary<(string, Label), float>();

        var plain = ScreenAudit.Faults(_runtime, null, drawn).ToList();
        _runtime.Device.Display.TextSize = 150;
        var large = ScreenAudit.Faults(_runtime, null, drawn).ToList();

        Assert.Contains(plain, f => f.StartsWith("1280x800, text 100 %, strip free, as built: text 'Screen/Tiny' is drawn 11 px tall, under 12", StringComparison.Ordinal));
        Assert.Contains(plain, f => f.Contains("text 'Screen/Spill' does not fit its box", StringComparison.Ordinal));
        Assert.Contains(plain, f => f.Contains("texts 'Screen/Wrapped' and 'Screen/Next Row' touch", StringComparison.Ordinal));
        Assert.DoesNotContain(plain.Concat(large), f => f.Contains("'Screen/Spaced Row' touch", StringComparison.Ordinal));
        // The smallest size grows with the text size.
        Assert.Contains(large, f => f.Contains("text 'Screen/Tiny' is drawn 16.5 px tall, under 18", StringComparison.Ordinal));
        Assert.Contains(large, f => f.StartsWith("1280x800, text 150 %, strip free, as built: text 'Screen/Snug' hardly grows", StringComparison.Ordinal));
        Assert.Contains(large, f => f.StartsWith("1280x800, text 150 %, strip free, as built: text 'Screen/Snug Name' hardly grows", StringComparison.Ordinal));
        // Snug may be reported for hardly growing, but it must stay above the smallest height,
        // which is 18 px at 150 %.
        Assert.DoesNotContain(plain.Concat(large), f => f.Contains("'Screen/Roomy'", StringComparison.Ordinal) || f.Contains("'Screen/Snug' is drawn", StringComparison.Ordinal));
    }
}
