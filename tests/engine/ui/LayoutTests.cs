/*
 * Checks how anchors, offsets, pivots and parent scale become a rectangle in window pixels. Layout
 * values are written in reference pixels of a 1280 x 720 box, with y growing downwards, and the
 * canvas multiplies them by its scale factor. Each test builds its own fixture, because the window
 * size is part of what varies. The expected rectangles are worked out by hand and compared through
 * one helper.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

public class LayoutTests
{
    /// <summary>
    /// An edge is its anchor's share of the window plus its offset times the scale. For the box
    /// pinned to the right, x is 1280 - 120 = 1160 at scale 1 and 1920 - 120 x 1.5 = 1740 at scale
    /// 1.5. Its width is (-20 + 120) x 1.5 = 150 there.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, offsetMin, offsetMax at 1280x720 (scale 1) and 1920x1080 (scale 1.5)
    [InlineData(0, 0, 1, 1, .5f, .5f, 10, 10, -10, -10, 1280, 720, 10, 10, 1260, 700)]
    [InlineData(0, 0, 1, 1, .5f, .5f, 10, 10, -10, -10, 1920, 1080, 15, 15, 1890, 1050)]
    [InlineData(1, 0, 1, 0, 1, 0, -120, 20, -20, 70, 1280, 720, 1160, 20, 100, 50)]
    [InlineData(1, 0, 1, 0, 1, 0, -120, 20, -20, 70, 1920, 1080, 1740, 30, 150, 75)]
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, -100, -50, 100, 50, 1280, 720, 540, 310, 200, 100)]
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, -100, -50, 100, 50, 1920, 1080, 810, 465, 300, 150)]
    [InlineData(0, 1, 1, 1, .5f, 1, 0, -80, 0, 0, 1280, 720, 0, 640, 1280, 80)]
    [InlineData(0, 1, 1, 1, .5f, 1, 0, -80, 0, 0, 1920, 1080, 0, 960, 1920, 120)]
    public void Anchors_offsets_and_pivot_give_the_screen_rect(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pX, float pY,
        float oMinX, float oMinY, float oMaxX, float oMaxY, int width, int height,
        float x, float y, float w, float h)
    {
        var ui = new UiFixture(width, height);
        var rect = UiRect.Create("w", ui.Canvas.Transform);
        rect.AnchorMin = new(aMinX, aMinY);
        rect.AnchorMax = new(aMaxX, aMaxY);
        rect.Pivot = new(pX, pY);
        rect.OffsetMin = new(oMinX, oMinY);
        rect.OffsetMax = new(oMaxX, oMaxY);
        ui.Runtime.Scene.Add(rect.GameObject);
        AssertRect(new Rect(x, y, w, h), rect.ScreenRect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. For 800 x 600 these are 0.625 and
    /// 0.833, so 0.625 is used; for 2560 x 720 they are 2 and 1, so 1 is used.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(800, 600, 0.625f)]   // 4:3: the width limits, the box gains height
    [InlineData(720, 1280, 0.5625f)] // portrait
    [InlineData(2560, 720, 1f)]      // ultra-wide: the height limits
    public void The_canvas_scale_fits_the_whole_reference_box_into_the_window(int width, int height, float scale)
    {
        var ui = new UiFixture(width, height);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        // A panel pinned to the far corner of the box, in reference pixels, is still inside the window.
        var corner = UiRect.Create("corner", ui.Canvas.Transform).SetAnchored(Vector2.Zero, new(1180, 620), new(100, 100));
        ui.Runtime.Scene.Add(corner.GameObject);
        // The panel ends at exactly (1280, 720) in reference pixels. In an 800 x 600 window that
        // is (800, 450), so the right edge touches the limit and needs the small tolerance for
        // rounding.
        Assert.True(corner.ScreenRect.Right <= width + 1e-3f && corner.ScreenRect.Bottom <= height + 1e-3f);
    }

    [Fact]
    public void Helpers_match_the_raw_fields_and_the_rect_follows_a_resize()
    {
        var ui = new UiFixture();
        // The anchor point serves as the pivot too: the position (-20, 20) is the panel's
        // top-right corner, so its left edge is -20 - 100 = -120 and its bottom edge 20 + 50 = 70.
        var corner = UiRect.Create("corner", ui.Canvas.Transform).SetAnchored(new(1, 0), new(-20, 20), new(100, 50));
        Assert.Equal(new Vector2(-120, 20), corner.OffsetMin);
        Assert.Equal(new Vector2(-20, 70), corner.OffsetMax);
        Assert.Equal(new Vector2(-20, 20), corner.AnchoredPosition);
        Assert.Equal(new Vector2(100, 50), corner.SizeDelta);
        ui.Runtime.Scene.Add(corner.GameObject);

        // The rectangle is read only after the resize, and no frame is run in between, so it has
        // to follow the new window size by itself.
        ui.Runtime.Device.SetScreenSize(1920, 1080);
        AssertRect(new Rect(1740, 30, 150, 75), corner.ScreenRect);
    }

    [Fact]
    public void Children_lay_out_inside_the_parent_and_scale_with_its_transform()
    {
        var ui = new UiFixture();
        var panel = UiRect.Create("panel", ui.Canvas.Transform).SetAnchored(new(.5f, .5f), Vector2.Zero, new(400, 200));
        // An object without a layout rectangle sits between panel and child; the child must still
        // measure itself against the panel.
        var plain = new GameObject("no layout");
        plain.Transform.SetParent(panel.Transform, keepWorld: false);
        var child = UiRect.Create("child", plain.Transform).Stretch(10);
        ui.Runtime.Scene.Add(panel.GameObject);
        // The panel is centred, from (440, 260) to (840, 460), and the child keeps 10 px clear of
        // every side.
        AssertRect(new Rect(450, 270, 380, 180), child.ScreenRect);

        // Scaling works around the pivot at the centre (640, 360), so the halved panel starts at
        // 640 - 100 = 540. The child's margin is halved as well, from 10 to 5.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        AssertRect(new Rect(540, 310, 200, 100), panel.ScreenRect);
        AssertRect(new Rect(545, 315, 190, 90), child.ScreenRect);
        Assert.Equal(0.5f, child.ScaleFactor);
    }

    [Fact]
    public void Setting_the_pivot_screen_position_moves_the_rect_in_reference_pixels()
    {
        var ui = new UiFixture(2560, 1440);
        var knob = UiRect.Create("knob", ui.Canvas.Transform).SetAnchored(new(.5f, .5f), Vector2.Zero, new(40, 40));
        ui.Runtime.Scene.Add(knob.GameObject);
        knob.PivotScreenPosition = new Vector2(1380, 620);
        // The window scale is 2 and the anchor lies at (1280, 720). The pivot moved by (100, -100)
        // window pixels, which is (50, -50) in reference pixels.
        Assert.Equal(new Vector2(50, -50), knob.AnchoredPosition);
        AssertRect(new Rect(1340, 580, 80, 80), knob.ScreenRect);
    }

    /// <summary>
    /// Compares each side to three decimals, as scaled values such as 0.5625 are floats.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
