/*
 * Checks what the UI draws by handing it a painter that records calls instead of painting. Each
 * test adds widgets through the fixture, calls Ui.Draw and compares the recorded rectangles, fans,
 * clips or texts with positions worked out by hand. The painter keeps recording across draws, so a
 * test that draws again clears the texts first. Expected text sizes rest on a simple measure: a
 * character is half the font size wide.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

public class DrawTests
{
    private readonly UiFixture _ui = new();
    private readonly RecordingPainter _painter = new();

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, "fill 100,100,50,50")]
    [InlineData(FillMethod.Vertical, 0.5f, "fill 100,125,200,25")]
    [InlineData(FillMethod.Horizontal, 1f, "fill 100,100,200,50")]
    public void Fill_amount_draws_a_partial_rect(FillMethod method, float amount, string expected)
    {
        var bar = _ui.Add<Image>("bar", new Vector2(100, 100), new Vector2(200, 50));
        bar.FillMethod = method;
        // Horizontal fill keeps the left edge: 0.25 of 200 is 50 wide. Vertical fill keeps the
        // bottom: 0.5 of 50 is 25 high, so its top moves down from 100 to 125.
        bar.FillAmount = amount;
        _ui.Runtime.Ui.Draw(_painter);
        Assert.Equal(new[] { expected }, _painter.Calls);
    }

    [Fact]
    public void Empty_fill_draws_nothing_and_radial_fill_draws_a_pie_clockwise_from_the_top()
    {
        var ring = _ui.Add<Image>("ring", new Vector2(100, 100), new Vector2(200, 100));
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        _ui.Runtime.Ui.Draw(_painter);
        Assert.Empty(_painter.Calls);

        ring.FillAmount = 0.25f;
        _ui.Runtime.Ui.Draw(_painter);
        // The rim follows the rectangle and not a circle. A quarter runs from the top middle (200,
        // 100) over the corner (300, 100) to the right middle (300, 150); without the corner point
        // the pie would be cut off diagonally.
        var rim = Assert.Single(_painter.Fans);
        Assert.Equal(3, rim.Length);
        AssertNear(new Vector2(200, 100), rim[0]);
        AssertNear(new Vector2(300, 100), rim[1]);
        AssertNear(new Vector2(300, 150), rim[2]);
    }

    [Fact]
    public void Draw_order_follows_sort_order_then_hierarchy_and_skips_hidden_objects()
    {
        var top = new GameObject("top");
        // Added first but with the higher sort order, so its image must still come last.
        top.AddComponent<Canvas>().SortOrder = 1;
        _ui.Runtime.Scene.Add(top);
        _ui.Add<Image>("on top", new Vector2(1, 1), new Vector2(1, 1), top);
        var parent = _ui.Add<Image>("parent", new Vector2(2, 2), new Vector2(10, 10));
        _ui.Add<Image>("child", new Vector2(3, 3), new Vector2(1, 1), parent.GameObject);
        _ui.Add<Image>("sibling", new Vector2(4, 4), new Vector2(1, 1)).GameObject.SetActive(false);

        _ui.Runtime.Ui.Draw(_painter);
        // The child's position is relative to its parent: 2 + 3 gives 5. The inactive sibling
        // leaves no call at all.
        Assert.Equal(new[] { "fill 2,2,10,10", "fill 5,5,1,1", "fill 1,1,1,1" }, _painter.Calls);
    }

    [Fact]
    public void Clipping_parents_wrap_their_children_in_a_clip()
    {
        var viewport = _ui.Add<Image>("viewport", new Vector2(0, 0), new Vector2(50, 50));
        viewport.UiRect.ClipChildren = true;
        _ui.Add<Image>("item", new Vector2(10, 10), new Vector2(100, 10), viewport.GameObject);
        _ui.Runtime.Ui.Draw(_painter);
        // The viewport's own fill comes before the clip. The item is recorded at its full width of
        // 100, as cutting it to 50 is left to the painter's clip.
        Assert.Equal(new[] { "fill 0,0,50,50", "clip", "fill 10,10,100,10", "unclip" }, _painter.Calls);
    }

    [Theory]
    [InlineData(TextAlign.Start, TextAlign.Start, 100, 100)]
    [InlineData(TextAlign.Center, TextAlign.Center, 170, 110)]
    [InlineData(TextAlign.End, TextAlign.End, 240, 120)]
    public void Labels_align_in_their_rect(TextAlign h, TextAlign v, float x, float y)
    {
        // "ABCD" at 30 px measures 60 x 30 in a 200 x 50 rect.
        var label = _ui.Add<Label>("title", new Vector2(100, 100), new Vector2(200, 50));
        label.Text = "ABCD";
        label.FontSize = 30;
        label.HorizontalAlign = h;
        label.VerticalAlign = v;
        _ui.Runtime.Ui.Draw(_painter);
        var text = Assert.Single(_painter.Texts);
        // Centred, the free room is halved: 100 + (200 - 60) / 2 = 170 and 100 + (50 - 30) / 2 =
        // 110. At the end all of it goes in front: 240 and 120.
        Assert.Equal(new Vector2(x, y), text.Position);
    }

    [Fact]
    public void Long_labels_shrink_to_fit_wrap_between_words_and_scale_with_the_window()
    {
        var label = _ui.Add<Label>("caption", new Vector2(0, 0), new Vector2(80, 40));
        label.Text = "ABCDEFGHIJ";
        label.Bold = true;
        _ui.Runtime.Ui.Draw(_painter);
        // Ten characters at half the size each are 5 sizes wide, so a width of 80 allows 16.
        Assert.Equal(16f, _painter.Texts[0].Size, 3);
        Assert.True(_painter.Texts[0].Bold);

        label.ShrinkToFit = false;
        label.Wrap = true;
        label.Text = "AB CD EF";
        label.FontSize = 20;
        // At size 20 a character takes 10: "AB CD" is 50 wide and fits in 60, while the whole text
        // would need 80 and breaks before "EF".
        label.UiRect.SizeDelta = new Vector2(60, 100);
        _painter.Texts.Clear();
        _ui.Runtime.Ui.Draw(_painter);
        Assert.Equal(new[] { "AB CD", "EF" }, _painter.Texts.Select(t => t.Text));

        _ui.Runtime.Device.SetScreenSize(2560, 1440);
        _painter.Texts.Clear();
        _ui.Runtime.Ui.Draw(_painter);
        // The larger window doubles the scale, so the 20 set on the label reaches the painter as
        // 40 for every line.
        Assert.All(_painter.Texts, t => Assert.Equal(40f, t.Size));
    }

    [Fact]
    public void The_text_size_grows_text_into_the_room_of_its_box_and_boxes_that_grow_with_it_give_more()
    {
        // Half a size per character: "ABCD" at 20 is 40 wide.
        var roomy = _ui.Add<Label>("roomy", new Vector2(0, 0), new Vector2(200, 60));
        var snug = _ui.Add<Label>("snug", new Vector2(0, 100), new Vector2(40, 20));
        var growing = _ui.Add<Label>("growing", new Vector2(0, 200), new Vector2(40, 20));
        foreach (var l in new[] { roomy, snug, growing }) (l.Text, l.FontSize) = ("ABCD", 20);
        growing.UiRect.GrowWithText = Vector2.One;
        // With the pivot at zero the box keeps its top left corner at (0, 200) as it grows.
        growing.UiRect.Pivot = Vector2.Zero;

        // Returns the drawn sizes in the order the labels were added: roomy, snug, growing.
        float[] SizesAt(int textSize)
        {
            _ui.Runtime.Device.Display.TextSize = textSize;
            _painter.Texts.Clear();
            _ui.Runtime.Ui.Draw(_painter);
            return _painter.Texts.Select(t => t.Size).ToArray();
        }

        Assert.Equal([20f, 20f, 20f], SizesAt(100));
        // At 150 percent the text wants size 30 and 60 by 30 of room. The roomy box has it, the
        // snug one is already full at 20, and the growing one widens from 40 by 20 to just that.
        Assert.Equal([30f, 20f, 30f], SizesAt(150));
        Assert.Equal(new Rect(0, 200, 60, 30), growing.ScreenRect);
        Assert.Equal([25f, 20f, 25f], SizesAt(125));
    }

    [Fact]
    public void Outline_and_shadow_draw_behind_the_text()
    {
        var label = _ui.Add<Label>("score", new Vector2(0, 0), new Vector2(200, 50));
        label.Text = "12";
        label.Outline = 2;
        label.ShadowOffset = new Vector2(0, 3);
        _ui.Runtime.Ui.Draw(_painter);
        // The first draw is the shadow and the last the text itself, which leaves eight in between
        // for the outline.
        Assert.Equal(10, _painter.Texts.Count);
        Assert.Equal(_painter.Texts[^1].Position + new Vector2(0, 3), _painter.Texts[0].Position);
    }

    [Theory]
    [InlineData(200f, 4f)] // room enough: the outline as set
    [InlineData(80f, 3.2f)] // shrunk from 20 to 16: the outline shrinks with it
    public void The_outline_keeps_its_share_of_the_text_when_the_text_shrinks_to_fit(float width, float outline)
    {
        var label = _ui.Add<Label>("keys", new Vector2(0, 0), new Vector2(width, 40));
        label.Text = "ABCDEFGHIJ";
        label.FontSize = 20;
        label.Outline = 4;
        _ui.Runtime.Ui.Draw(_painter);
        var text = _painter.Texts[^1].Position;
        // The last text is the face; the largest offset of any other draw along one axis is the
        // outline's width. Shrunk text gives 4 * 16 / 20 = 3.2.
        Assert.Equal(outline, _painter.Texts.Max(t => MathF.Max(MathF.Abs(t.Position.X - text.X), MathF.Abs(t.Position.Y - text.Y))), 3);
    }

    /// <summary>
    /// Allows a small distance, since computed rim points may carry rounding errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(
        Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
