using Plinkaro.Engine;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// How a person below full skill handles the camera: mostly leaves it to the rig's own recentring and now and
/// then, when the view has drifted well off the way ahead, turns it back with a look key held until it is about
/// right. The lower the skill, the rarer the glance, the more drift it lets pass and the softer the key.
/// </summary>
internal sealed class GlanceLook
{
    /// <summary>Seconds between glances at skill 0 and at skill 1 (each varied by ±40 %).</summary>
    private const float EveryAtZero = 5f, EveryAtOne = 1.2f;
    /// <summary>Degrees off the way ahead that a glance lets pass, at skill 0 and 1.</summary>
    private const float ToleranceAtZero = 45f, ToleranceAtOne = 15f;
    /// <summary>How hard the look key turns at skill 0 and 1 (a share of a full stick).</summary>
    private const float StrengthAtZero = 0.4f, StrengthAtOne = 1f;
    /// <summary>The turn stops this near the way ahead, or after this long.</summary>
    private const float CloseEnough = 6f, LongestTurn = 1.5f;

    private readonly float _skill;
    private readonly EngineRandom _random;
    private float _untilGlance, _turning;
    private float _direction;

    public GlanceLook(float skill, EngineRandom random)
    {
        _skill = Math.Clamp(skill, 0f, 1f);
        _random = random;
        Reset();
    }

    /// <summary>
    /// The look key held this frame (-1 left … 1 right, 0 none) for a view <paramref name="offBy"/> degrees to the
    /// left (negative) or right of the way ahead.
    /// </summary>
    public float Look(float offBy, float dt)
    {
        if (_turning > 0f)
        {
            _turning -= dt;
            if (MathF.Abs(offBy) < CloseEnough || MathF.Sign(offBy) == _direction) _turning = 0f;
            if (_turning > 0f) return _direction * Lerp(StrengthAtZero, StrengthAtOne);
        }
        _untilGlance -= dt;
        if (_untilGlance > 0f) return 0f;
        _untilGlance = Lerp(EveryAtZero, EveryAtOne) * _random.Range(0.6f, 1.4f);
        if (MathF.Abs(offBy) <= Lerp(ToleranceAtZero, ToleranceAtOne)) return 0f;
        // Off to the right of the way ahead: turn left, and the other way round.
        _direction = -MathF.Sign(offBy);
        _turning = LongestTurn;
        return _direction * Lerp(StrengthAtZero, StrengthAtOne);
    }

    /// <summary>A new level or a respawn: the next glance comes after a full wait.</summary>
    public void Reset()
    {
        _turning = 0f;
        _untilGlance = Lerp(EveryAtZero, EveryAtOne);
    }

    private float Lerp(float atZero, float atOne) => atZero + (atOne - atZero) * _skill;
}
