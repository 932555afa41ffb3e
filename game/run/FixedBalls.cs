using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>
/// The number balls of a taught piece, each on its own point: placed like a patch's random fill (under the
/// controller's ball parent, before the piece's first frame), but the same every time.
/// </summary>
public sealed class FixedBalls : Behaviour
{
    public List<Template> Balls = new();
    /// <summary>Point k carries ball k.</summary>
    public List<Transform> Points = new();

    protected override void Start()
    {
        var parent = DummyGameController.Instance?.allBallsParent;
        for (var i = 0; i < Math.Min(Balls.Count, Points.Count); i++)
            Instantiate(Balls[i], Points[i].Position, System.Numerics.Quaternion.Identity, parent);
    }
}
