/*
 * Checks that a drag surface reports pointer movement as deltas between moves, driving a scripted
 * pointer through whole frames.
 */
using System.Numerics;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

public class DragSurfaceTests
{
    [Fact]
    public void Drags_begun_on_the_surface_reach_its_listeners_and_a_press_there_is_not_on_the_interface()
    {
        var ui = new UiFixture();
        var surface = ui.Add<DragSurface>("Surface", new Vector2(600, 0), new Vector2(680, 720));
        var deltas = new List<Vector2>();
        surface.Dragged += e => deltas.Add(e.Delta);

        ui.PressAt(new Vector2(700, 300));
        Assert.False(ui.Runtime.Ui.IsPressOnUi);
        ui.MoveTo(new Vector2(740, 290));
        ui.MoveTo(new Vector2(760, 300));
        ui.Release();
        Assert.Equal(new[] { new Vector2(40, -10), new Vector2(20, 10) }, deltas);

        // The surface starts at x = 600, so a drag begun at x = 100 adds nothing and the count
        // stays at two.
        ui.PressAt(new Vector2(100, 300));
        ui.MoveTo(new Vector2(200, 300));
        ui.Release();
        Assert.Equal(2, deltas.Count);
    }
}
