using static Plinkaro.Game.Run.DummyGameController;

namespace Plinkaro.Game.Run;

/// <summary>The value ladder 2 … 2048: ladder index, ball size and label of each value.</summary>
public static class BallLadder
{
    public const int Steps = 11;

    /// <summary>True for the eleven playable values 2 … 2048.</summary>
    public static bool IsOnLadder(BallState state) =>
        (int)state is >= 2 and <= 2048 && ((int)state & ((int)state - 1)) == 0;

    /// <summary>log2(value) − 1: 0 for 2, 10 for 2048.</summary>
    public static int Index(BallState state) => System.Numerics.BitOperations.Log2((uint)state) - 1;

    public static BallState FromIndex(int index) => (BallState)(1 << (index + 1));

    /// <summary>The size a ball of this value reaches by merging: 2.0 at value 2, a tenth more per step.</summary>
    public static float MergeSize(BallState state) => 2.0f + 0.1f * Index(state);

    public static string Label(BallState state) => ((int)state).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
