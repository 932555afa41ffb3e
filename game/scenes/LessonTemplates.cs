using Plinkaro.Engine;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Run.DummyGameController;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The pieces of the taught first level, every ball and spike placed by hand. The centre line holds the ladder
/// 2, 4, 8 … in order and no spike, so a ball that is never steered merges its way to the finish; the balls and
/// spikes at the sides are there for the player who steers. Hint strips show the rules as they start to matter.
/// </summary>
public sealed class LessonTemplates
{
    private const float Half = PatchTemplates.Length / 2f;
    /// <summary>Covers the countdown (3 s) and the first seconds of rolling.</summary>
    private const float SteerHintSeconds = 6.5f;
    private const float HintSeconds = 4f;

    private readonly TrackAssets _assets;
    private readonly IReadOnlyList<Template> _balls;

    public LessonTemplates(TrackAssets assets, IReadOnlyList<Template> numberBalls)
    {
        _assets = assets;
        _balls = numberBalls;
    }

    /// <summary>The taught level from its start piece up to the finish, in order.</summary>
    public IEnumerable<Template> Level(Template finish) => new[]
    {
        Start(), Steer(), Merge(), Hazard(), Field(16, spikeLeft: true), Field(32, spikeLeft: false),
        Field(64, spikeLeft: true), Field(128, spikeLeft: false), finish,
    };

    private Template Ball(int value) => _balls[BallLadder.Index((BallState)value)];

    private PatchBuilder Piece(string name) =>
        new PatchBuilder(_assets, name).Floor(-Half, Half).Rails(-Half, Half);

    /// <summary>Open floor where the ball waits out the countdown, with the steering hint up.</summary>
    private Template Start() => new("Lesson Start", () =>
        new PatchBuilder(_assets, "Lesson Start").Floor(-Half - 12, Half).Rails(-Half - 12, Half)
            .Hint(0, TextKeys.HintSteer, SteerHintSeconds).Root);

    /// <summary>A first stretch to try the steering on: a 2 at either side, nothing ahead.</summary>
    private Template Steer() => new("Lesson Steer", () =>
        Piece("Lesson Steer").FixedBalls((Ball(2), -4.5f, -2), (Ball(2), 4.5f, 7)).Root);

    /// <summary>The first merges straight ahead: a 2, then a 4.</summary>
    private Template Merge() => new("Lesson Merge", () =>
        Piece("Lesson Merge").Hint(-Half + 1, TextKeys.HintMerge, HintSeconds)
            .FixedBalls((Ball(2), 0, 0), (Ball(4), 0, 10), (Ball(2), -4.5f, 5), (Ball(4), 4.5f, -3)).Root);

    /// <summary>Spikes and a bigger number at the sides; the middle stays clear and holds the 8 the ball now needs.</summary>
    private Template Hazard() => new("Lesson Hazard", () =>
    {
        var p = Piece("Lesson Hazard").Hint(-Half + 1, TextKeys.HintHurt, HintSeconds)
            .FixedBalls((Ball(64), -4.5f, 7), (Ball(8), 0, 8));
        p.SpikeRow("Spike Left", -2, -6.5f, -2.6f);
        p.SpikeRow("Spike Right", -2, 2.6f, 6.5f);
        return p.Root;
    });

    /// <summary>The next value on the centre line, a spike row at one side and small balls at the other.</summary>
    private Template Field(int value, bool spikeLeft) => new($"Lesson Field {value}", () =>
    {
        var side = spikeLeft ? 1f : -1f;
        var p = Piece($"Lesson Field {value}").FixedBalls((Ball(value), 0, 0), (Ball(2), side * 4.5f, -6), (Ball(4), side * 4.5f, 6));
        if (spikeLeft) p.SpikeRow("Spike Left", 6, -6.5f, -2.6f);
        else p.SpikeRow("Spike Right", 6, 2.6f, 6.5f);
        return p.Root;
    });
}
