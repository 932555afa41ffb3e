/*
 * Turns a tween's time progress into value progress with stateless formulas. Tween.ApplyCycle
 * passes the result of Evaluate to its track, so results outside 0..1 reach the track unclamped.
 * Many Out curves are their In curve mirrored as 1 - f(1 - t), or the reverse.
 */
namespace Plinkaro.Engine.Tweens;

/// <summary>The easing curves of <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>
    /// Makes InBack dip to about -0.1, near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>The curve's value at time progress <paramref name="t"/>, which is clamped to 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The exact tests for 0 and 1 below rely on this clamp.
        t = Math.Clamp(t, 0f, 1f);
        // The exponentials need their end cases: 2^-10 would leave InExpo at about 0.001 for t =
        // 0. Unlisted values run linearly.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
            Ease.InQuad => In(t, 2), Ease.OutQuad => Out(t, 2), Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => In(t, 3), Ease.OutCubic => Out(t, 3), Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => In(t, 4), Ease.OutQuart => Out(t, 4), Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => In(t, 5), Ease.OutQuint => Out(t, 5), Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => t == 0 ? 0 : MathF.Pow(2, 10 * t - 10),
            Ease.OutExpo => t == 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
            Ease.InOutExpo => t is 0 or 1 ? t : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1 - InBack(1 - t),
            Ease.InOutBack => t < 0.5f ? InBack(2 * t) / 2 : 1 - InBack(2 - 2 * t) / 2,
            Ease.InElastic => 1 - OutElastic(1 - t),
            Ease.OutElastic => OutElastic(t),
            Ease.OutBounce => OutBounce(t),
            Ease.Flash => t < 0.5f ? 2 * t : 1 - 0.15f * MathF.Sin(2 * MathF.PI * (t - 0.5f)),
            _ => t,
        };
    }

    private static float In(float t, int power) => MathF.Pow(t, power);
    private static float Out(float t, int power) => 1 - MathF.Pow(1 - t, power);

    /// <summary>
    /// Two half-height halves meet at 0.5; with power 2, 0.25 gives 0.125 and 0.75 gives 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2 * t, power) / 2 : 1 - MathF.Pow(2 - 2 * t, power) / 2;

    private static float InBack(float t) => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t;

    /// <summary>
    /// Without the end case, t = 1 would give about 1.0005.
    /// </summary>
    private static float OutElastic(float t) =>
        t is 0 or 1 ? t : MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1;

    private static float OutBounce(float t)
    {
        // As n = d * d, the first arc reaches exactly 1 at t = 1 / d; each later offset makes its
        // arc meet 1 at both ends.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
