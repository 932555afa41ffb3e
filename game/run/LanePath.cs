namespace Plinkaro.Game.Run;

/// <summary>
/// A lane the built-in player weighs: the ball at <see cref="X"/>, <see cref="Z"/> moves over to <see cref="Lane"/>
/// while it rolls <see cref="Reach"/> forward, at <see cref="ForwardSpeed"/> units a second; a part within
/// <see cref="Ahead"/> of it may score the lane.
/// </summary>
public readonly record struct LanePath(float X, float Z, float Lane, float Reach, float Radius, float ForwardSpeed, float Greed, float Ahead)
{
    /// <summary>Where across the ball is after rolling <paramref name="distance"/> on: somewhere in between until it reached the lane.</summary>
    public float XAt(float distance) => distance >= Reach || Reach <= 0 ? Lane : X + (Lane - X) * distance / Reach;
}
