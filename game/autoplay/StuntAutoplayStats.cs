using System.Globalization;

namespace Plinkaro.Game.Autoplay;

/// <summary>What the built-in player did in stunt mode: levels started and how each ended.</summary>
public sealed class StuntAutoplayStats
{
    /// <summary>Levels whose play began (a restart of the same level counts again).</summary>
    public int Levels { get; internal set; }
    public int Wins { get; internal set; }
    public int Losses { get; internal set; }
    /// <summary>Hearts lost (accepted hits, falls included).</summary>
    public int Hits { get; internal set; }
    /// <summary>Revives earned by watching the video.</summary>
    public int Revives { get; internal set; }
    /// <summary>Levels restarted from the pause panel because the ball made no headway.</summary>
    public int GaveUp { get; internal set; }
    /// <summary>Times the nitro was switched on.</summary>
    public int Boosts { get; internal set; }
    /// <summary>Coins collected in the levels that were won, one entry per win.</summary>
    public List<int> WinCoins { get; } = new();
    /// <summary>Game seconds from the ball's first placing to the finish, one entry per win.</summary>
    public List<float> WinSeconds { get; } = new();
    /// <summary>Level names in the order they were started.</summary>
    public List<string> LevelNames { get; } = new();
    /// <summary>Every play that ended, in order: the level's index and whether it was won (a loss or a give-up is not).</summary>
    public List<(int Level, bool Won)> Ends { get; } = new();

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"stunt: levels={Levels} wins={Wins} losses={Losses} hits={Hits} revives={Revives} gave_up={GaveUp} boosts={Boosts} coins={WinCoins.Sum()}");
}
