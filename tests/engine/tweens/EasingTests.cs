/*
 * Checks the easing curves as plain functions from progress to value, with no runtime or tween
 * involved. Shared end points, sample values and overshoot are tested separately.
 */
using Plinkaro.Engine.Tweens;

namespace Plinkaro.Tests.Engine.Tweens;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this file.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5); // progress past the end is clamped
    }

    /// <summary>
    /// InOutQuint at 0.25 is 16 × 0.25^5 = 0.015625. Flash is already at 1 half-way, dips to 0.85,
    /// then returns to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.Flash, 0.5f, 1f)]
    [InlineData(Ease.Flash, 0.75f, 0.85f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_curves_go_past_the_end_on_the_way(Ease ease) =>
        Assert.Contains(Enumerable.Range(1, 99), i => Easing.Evaluate(ease, i / 100f) > 1.01f);
}
