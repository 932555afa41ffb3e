using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// The human side of the built-in stunt player below full skill: its hands react late (the stick follows what the
/// pilot wants with a lag), its line wanders across the road, it misjudges the speed a stretch wants (too slow
/// misses a jump, too fast runs wide in a bend) and now and then fires the nitro where it should not.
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

    private readonly float _clumsy;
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

    /// <summary>Forgets the stick and the wander (a new level, a respawn).</summary>
    public void Reset()
    {
        _stick = Vector3.Zero;
        _wander = 0;
        _speedFor = 0;
    }

    private float Gaussian()
    {
        var u = MathF.Max(1e-6f, _random.Value);
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * _random.Value);
    }
}
