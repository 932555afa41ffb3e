using System.Numerics;

namespace Plinkaro.Game.Cameras;

/// <summary>Reads a swipe distance (screen pixels, y down) as a direction.</summary>
public static class SwipeDirections
{
    /// <summary>A swipe counts along an axis only when that part is at least this many times the other part.</summary>
    public const float Dominance = 2f;

    /// <summary>
    /// The direction of <paramref name="distance"/>: none when shorter than <paramref name="minimumLength"/> or when
    /// neither axis dominates (a diagonal).
    /// </summary>
    public static SwipeDirection Classify(Vector2 distance, float minimumLength)
    {
        if (distance.Length() < minimumLength) return SwipeDirection.None;
        var x = MathF.Abs(distance.X);
        var y = MathF.Abs(distance.Y);
        if (x >= y * Dominance) return distance.X < 0 ? SwipeDirection.Left : SwipeDirection.Right;
        if (y >= x * Dominance) return distance.Y < 0 ? SwipeDirection.Up : SwipeDirection.Down;
        return SwipeDirection.None;
    }
}
