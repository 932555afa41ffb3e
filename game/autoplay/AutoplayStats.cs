using System.Globalization;

namespace Plinkaro.Game.Autoplay;

/// <summary>What the autoplay player has done so far; printed as one line at the end of a run of the app.</summary>
public sealed class AutoplayStats
{
    public int Runs { get; internal set; }
    public int Wins { get; internal set; }
    public int Losses { get; internal set; }
    /// <summary>The highest ball value reached in any run.</summary>
    public int Best { get; internal set; }
    /// <summary>Values the ball had when it crossed the finish line, one per finished run.</summary>
    public List<int> FinishValues { get; } = new();
    /// <summary>Game seconds from the moment the ball begins to roll to its first merge, one per run that merged.</summary>
    public List<float> FirstMergeSeconds { get; } = new();

    public string Line(int frames, int level, int coins) => string.Create(CultureInfo.InvariantCulture,
        $"autoplay: frames={frames} runs={Runs} wins={Wins} losses={Losses} level={level} coins={coins} best={Best}");
}
