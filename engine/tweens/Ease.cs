namespace Plinkaro.Engine.Tweens;

/// <summary>Easing curves: how a tween's progress (0..1 in time) maps to progress in value.</summary>
/// <remarks>Every curve gives 0 at 0 and 1 at 1; Back and Elastic overshoot in between.</remarks>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic,
    OutBounce,
    /// <summary>Covers the whole way in the first half, flinches back by 15 % and settles on the target.</summary>
    Flash,
}
