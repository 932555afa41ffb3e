using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// The human side of the built-in player below full skill. In stunt mode its hands react late (the stick follows
/// what the pilot wants with a lag), its line wanders across the road, it misjudges the speed a stretch wants (too
/// slow misses a jump, too fast runs wide in a bend) and now and then fires the nitro where it should not. On the
/// quick track it steers for what it planned a moment ago, its aim wanders off the lane it chose, it takes the
/// ball for narrower than it is, and now and then it goes for the lane with more balls of its value whatever the risk.
/// </summary>
/// <remarks>At skill 1 nothing is changed and no random number is drawn, so the perfect player plays as before.</remarks>
internal sealed class SkillNoise
{
    /// <summary>Seconds the stick takes to follow the pilot at skill 0.</summary>
    private const float LagAtZero = 0.55f;
    /// <summary>How far (units) the line wanders either side of the route at skill 0.</summary>
    private const float WanderAtZero = 3.2f;
    /// <summary>Seconds over which the wander changes its mind.</summary>
    private const float WanderSeconds = 1.4f;
    /// <summary>Share by which the speed chosen for a stretch may be off at skill 0 (too slow, too fast).</summary>
    private const float SlowAtZero = 0.45f, FastAtZero = 0.4f;
    private const float SpeedJudgedEvery = 2.5f;
    /// <summary>Rash boosts a second at skill 0, when the gauge is full.</summary>
    private const float RashBoostsAtZero = 0.25f;

    /// <summary>Seconds between seeing the track and steering for it, on the quick track at skill 0.</summary>
    private const float ReactionAtZero = 0.5f;
    /// <summary>How far (units) the quick-mode aim wanders either side of the chosen lane at skill 0.</summary>
    private const float AimWanderAtZero = 0.8f;
    /// <summary>Share of the ball's width the player may overlook when it judges whether a lane is wide enough, at skill 0.</summary>
    private const float WidthMissedAtZero = 0.6f;
    /// <summary>Chance at skill 0 that a stretch is played greedily, and how much more the balls of its value weigh then.</summary>
    private const float GreedyAtZero = 0.4f, GreedWeight = 3f;
    private const float LaneJudgedEvery = 2f;

    private readonly float _clumsy;
    private readonly Queue<(double At, float X)> _seen = new();
    private double _clock;
    private float _late;
    private float _judgedFor;
    private readonly EngineRandom _random;
    private Vector3 _stick;
    private float _wander;
    private float _speedFor;

    public SkillNoise(float skill, EngineRandom random)
    {
        Skill = Math.Clamp(skill, 0f, 1f);
        _clumsy = 1f - Skill;
        _random = random;
    }

    public float Skill { get; }
    /// <summary>Below full skill the player does not sit through a video to revive: three hits lose the level.</summary>
    public bool DeclinesRevive => _clumsy > 0;

    /// <summary>Moves the player's mistakes on by <paramref name="dt"/> and hands them to the pilot.</summary>
    public void Step(RoutePilot pilot, float dt)
    {
        if (_clumsy <= 0 || dt <= 0) return;
        // A wander that drifts back towards the line: the stationary spread is WanderAtZero × clumsiness.
        var pull = dt / WanderSeconds;
        var spread = WanderAtZero * _clumsy;
        _wander += -_wander * pull + spread * MathF.Sqrt(2f * pull) * Gaussian();
        pilot.AimOffset = _wander;
        _speedFor -= dt;
        if (_speedFor <= 0)
        {
            _speedFor = SpeedJudgedEvery * _random.Range(0.6f, 1.4f);
            pilot.SpeedScale = 1f + _random.Range(-SlowAtZero, FastAtZero) * _clumsy;
        }
    }

    /// <summary>The stick the hands hold this frame, following what the pilot wants.</summary>
    public Vector3 Hands(Vector3 wanted, float dt)
    {
        if (_clumsy <= 0) return wanted;
        var lag = LagAtZero * _clumsy;
        _stick += (wanted - _stick) * Math.Clamp(dt / lag, 0f, 1f);
        return _stick;
    }

    /// <summary>The nitro at a moment the pilot would not choose: off-line, into a bend.</summary>
    public bool RashBoost(float dt) => _clumsy > 0 && _random.Value < RashBoostsAtZero * _clumsy * dt;

    /// <summary>
    /// Moves the quick-mode mistakes on by <paramref name="dt"/>: the aim's wander, and every couple of seconds how
    /// wide the planner takes the ball to be and whether it plays the stretch greedily.
    /// </summary>
    public void Step(LanePlanner planner, float dt)
    {
        if (_clumsy <= 0 || dt <= 0) return;
        var pull = dt / WanderSeconds;
        _wander += -_wander * pull + AimWanderAtZero * _clumsy * MathF.Sqrt(2f * pull) * Gaussian();
        _judgedFor -= dt;
        if (_judgedFor > 0) return;
        _judgedFor = LaneJudgedEvery * _random.Range(0.6f, 1.4f);
        planner.RadiusScale = 1f - _random.Range(0f, WidthMissedAtZero) * _clumsy;
        planner.Greed = _random.Value < GreedyAtZero * _clumsy ? GreedWeight : 1f;
    }

    /// <summary>
    /// Where the hands steer on the quick track this frame: the position <paramref name="planned"/> a reaction time
    /// ago, off by the aim's wander.
    /// </summary>
    public float Late(float planned, float dt)
    {
        if (_clumsy <= 0) return planned;
        _clock += dt;
        _seen.Enqueue((_clock, planned));
        var reaction = ReactionAtZero * _clumsy;
        if (_seen.Count == 1 && _clock <= dt) _late = planned;
        while (_seen.Count > 0 && _clock - _seen.Peek().At >= reaction) _late = _seen.Dequeue().X;
        return _late + _wander;
    }

    /// <summary>Forgets the stick, the wander and what was seen (a new level, a respawn, a new run).</summary>
    public void Reset()
    {
        _stick = Vector3.Zero;
        _wander = 0;
        _speedFor = 0;
        _seen.Clear();
        _clock = 0;
        _judgedFor = 0;
    }

    private float Gaussian()
    {
        var u = MathF.Max(1e-6f, _random.Value);
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * _random.Value);
    }
}
