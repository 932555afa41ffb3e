/*
 * Tests how BallLook dresses the ball in its three set-ups: a shop skin with a trail colour, a
 * plain material per value, and a shop pattern combined with the value's surface. Each case builds
 * a ball from renderers and the look, adds it to the scene and runs one frame before checking the
 * result. The shop selection comes from the session's SaveData, so a case that depends on it sets
 * the record before building the ball.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Run;

namespace Plinkaro.Tests.Game.Run;

/// <summary>The one look component of the player's ball, on a bare ball in a bare runtime.</summary>
public sealed class BallLookTests : IDisposable
{
    private readonly GameSession _session = GameSession.Begin(); // before the runtime, which takes it over
    private readonly Runtime _runtime = new();
    private readonly List<Material> _skins = Enumerable.Range(0, 3).Select(i => new Material($"skin {i}")).ToList();
    /// <summary>
    /// Matched to the skins by index, so both lists need the same length.
    /// </summary>
    private readonly List<Color> _trailColours = [Color.FromHex("#FF0000"), Color.FromHex("#00FF00"), Color.FromHex("#0000FF")];

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A selection outside 0 to 2 falls back to 0 for skin and trail alike: 5 wears skin 0 with a
    /// red trail.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 0)]  // past the shop's end: the first ball, as the shop shows
    [InlineData(-1, 0)]
    public void A_skinned_ball_wears_the_ball_selected_in_the_shop_with_its_trail_colour(int selected, int worn)
    {
        SaveData.Instance = new SaveData { LastSelectedBall = selected };
        var trailMaterial = new Material("trail", Color.White);
        var go = new GameObject("Ball");
        var body = go.AddComponent(new MeshRenderer { Material = _skins[0] });
        var trail = go.AddComponent(new TrailRenderer { Material = trailMaterial });
        var look = go.AddComponent(new BallLook { Body = body, Trail = trail, Skins = _skins, TrailColors = _trailColours });
        _runtime.Scene.Add(go);

        _runtime.RunFrame(1f / 60f);

        Assert.Equal(worn, look.Skin);
        Assert.Same(_skins[worn], body.Material);
        Assert.Same(trailMaterial, trail.Material);
        // The trail keeps its material object and only the colour on it changes, to the entry for
        // the worn skin at an alpha of 0.6.
        Assert.Equal(_trailColours[worn].WithAlpha(0.6f), trailMaterial.Color);
    }

    [Fact]
    public void A_numbered_ball_shows_each_value_in_its_colour_on_body_and_trail()
    {
        // Index i stands for the value 2 << i, so 0 is 2, 5 is 64 and 10 is 2048. The assertions
        // below therefore need at least 11 steps.
        var values = Enumerable.Range(0, BallLadder.Steps).Select(i => new Material($"value {2 << i}")).ToList();
        var go = new GameObject("Ball");
        var body = go.AddComponent(new MeshRenderer { Material = values[0] });
        var trail = go.AddComponent(new TrailRenderer { Material = values[0] });
        var label = go.AddComponent(new TextLabel3D { Text = "2" });
        var look = go.AddComponent(new BallLook { Body = body, Trail = trail, Label = label, ValueMaterials = values });
        _runtime.Scene.Add(go);
        _runtime.RunFrame(1f / 60f);

        look.ShowValue(DummyGameController.BallState.SixtyFour);
        Assert.Equal(("64", values[5], values[5]), (label.Text, body.Material, trail.Material));
        look.ShowValue(DummyGameController.BallState.TwoFortyEight);
        Assert.Equal(("2048", values[10], values[10]), (label.Text, body.Material, trail.Material));
        // With neither skins nor a pattern set, no shop ball is worn, which Skin reports as -1.
        Assert.Equal(-1, look.Skin);
    }

    [Fact]
    public void A_numbered_ball_wears_the_shop_balls_pattern_with_its_values_surface_made_when_it_or_the_value_before_first_shows()
    {
        SaveData.Instance = new SaveData { LastSelectedBall = 1 };
        var values = Enumerable.Range(0, BallLadder.Steps).Select(i => new Material($"value {2 << i}", new Color(i / 10f, 0.5f, 0.2f))).ToList();
        var painted = new List<(int Skin, int Index)>();
        // Stands in for the painter and records each request, so the test can tell when a surface
        // is made and that none is made twice.
        Texture Paint(int skin, int index)
        {
            painted.Add((skin, index));
            return new Texture($"ball {skin} {index}", 4, 4);
        }
        var go = new GameObject("Ball");
        var body = go.AddComponent(new MeshRenderer { Material = values[0] });
        var trail = go.AddComponent(new TrailRenderer { Material = values[0] });
        var look = go.AddComponent(new BallLook { Body = body, Trail = trail, ValueMaterials = values, PatternCount = 3, PatternBody = Paint });
        _runtime.Scene.Add(go);
        _runtime.RunFrame(1f / 60f);

        Assert.Equal((1, "ball 1 0"), (look.Skin, body.Material!.Texture!.Name));
        look.ShowValue(DummyGameController.BallState.SixtyFour);
        var sixtyFour = body.Material;
        // Only the body gets the painted surface; the trail keeps the plain material of the value.
        Assert.Equal(("ball 1 5", values[5]), (sixtyFour.Texture!.Name, trail.Material));
        look.ShowValue(DummyGameController.BallState.Two);
        look.ShowValue(DummyGameController.BallState.SixtyFour);
        // Each value's surface is made once and kept, with the next value's made ahead (to be painted off the frame).
        Assert.Same(sixtyFour, body.Material);
        // The first frame shows 2 and paints indices 0 and 1, then 64 paints 5 and 6. Going back
        // to 2 and again to 64 paints nothing, as those surfaces are kept.
        Assert.Equal([(1, 0), (1, 1), (1, 5), (1, 6)], painted);
    }
}
