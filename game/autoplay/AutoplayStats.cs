using System.Globalization;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// What the built-in player has done so far in one mode: plays begun and how each ended, with the figures that mode
/// has (values and merges on the quick track; hits, revives, boosts and coins in stunt levels). Printed as one line
/// at the end of a run of the app.
/// </summary>
public sealed class AutoplayStats
{
    /// <summary>Runs or levels whose play began (a restart of the same stunt level counts again).</summary>
    public int Runs { get; internal set; }
    public int Wins { get; internal set; }
    public int Losses { get; internal set; }
    /// <summary>The highest ball value reached in any quick-mode run.</summary>
    public int Best { get; internal set; }
    /// <summary>Values the ball had when it crossed the finish line, one per finished quick-mode run.</summary>
    public List<int> FinishValues { get; } = new();
    /// <summary>Game seconds from the moment the ball begins to roll to its first merge, one per run that merged.</summary>
    public List<float> FirstMergeSeconds { get; } = new();
    /// <summary>Hearts lost in stunt levels (accepted hits, falls included).</summary>
    public int Hits { get; internal set; }
    /// <summary>Revives earned by watching the video.</summary>
    public int Revives { get; internal set; }
    /// <summary>Stunt levels restarted from the pause panel because the ball made no headway.</summary>
    public int GaveUp { get; internal set; }
    /// <summary>Times the nitro was switched on.</summary>
    public int Boosts { get; internal set; }
    /// <summary>Coins collected in the stunt levels that were won, one entry per win.</summary>
    public List<int> WinCoins { get; } = new();
    /// <summary>Stars of each stunt level won, one entry per win.</summary>
    public List<int> WinStars { get; } = new();
    /// <summary>Game seconds from the ball's first placing to the finish, one entry per stunt win.</summary>
    public List<float> WinSeconds { get; } = new();
    /// <summary>Stunt level names in the order they were started.</summary>
    public List<string> LevelNames { get; } = new();
    /// <summary>Every stunt play that ended, in order: the level's index and whether it was won (a loss or a give-up is not).</summary>
    public List<(int Level, bool Won)> Ends { get; } = new();

    /// <summary>The quick-mode line, with the saved level and coins beside the counts.</summary>
    public string Line(int frames, int level, int coins) => string.Create(CultureInfo.InvariantCulture,
        $"autoplay: frames={frames} runs={Runs} wins={Wins} losses={Losses} level={level} coins={coins} best={Best}");

    public string StuntLine() => string.Create(CultureInfo.InvariantCulture,
        $"stunt: levels={Runs} wins={Wins} losses={Losses} hits={Hits} revives={Revives} gave_up={GaveUp} boosts={Boosts} coins={WinCoins.Sum()}");
}
