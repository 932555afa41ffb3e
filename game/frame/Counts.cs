namespace Plinkaro.Game.Frame;

/// <summary>The one addition every counter of the progress record grows by (coins, levels, watched videos).</summary>
public static class Counts
{
    /// <summary>
    /// <paramref name="count"/> plus <paramref name="amount"/>, stopping at <see cref="int.MaxValue"/> and
    /// <see cref="int.MinValue"/> instead of wrapping: a wrapped count reads as negative and loses everything.
    /// </summary>
    public static int Add(int count, int amount) => (int)Math.Clamp((long)count + amount, int.MinValue, int.MaxValue);
}
