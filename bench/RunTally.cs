using System.Text.Json;

namespace Plinkaro.Bench;

/// <summary>
/// What a level-balance run counted, in quick mode or stunt mode; each bench fills the figures it reports and leaves
/// the others at zero. Serialised as one JSON line so worker processes can hand it to the parent.
/// </summary>
public sealed class RunTally
{
    /// <summary>Level plays that ended, in a win or a loss.</summary>
    public int Levels { get; set; }
    public int Wins { get; set; }
    /// <summary>Plays given up on: stalled, or past the time limit.</summary>
    public int Stuck { get; set; }
    public int Hits { get; set; }
    public int Revives { get; set; }
    /// <summary>Hand-built levels the game loaded (the same in every worker).</summary>
    public int LevelCount { get; set; }
    public double GameSeconds { get; set; }
    public double WallSeconds { get; set; }
    /// <summary>The ball's value at the finish of each quick-mode run that reached it.</summary>
    public List<int> FinishValues { get; set; } = new();
    /// <summary>Game seconds to the first merge of each quick-mode run.</summary>
    public List<double> FirstMerge { get; set; } = new();
    /// <summary>The different middle pieces the quick-mode tracks drew, by template name.</summary>
    public List<string> Pieces { get; set; } = new();
    /// <summary>Coins collected in each stunt level won.</summary>
    public List<int> Coins { get; set; } = new();
    /// <summary>Stars of each stunt level won.</summary>
    public List<int> Stars { get; set; } = new();
    /// <summary>Game seconds of each stunt level won, from the ball's placing to the finish.</summary>
    public List<double> WinSeconds { get; set; } = new();
    /// <summary>Each timed stunt win against its level's medal targets (a level without targets is left out).</summary>
    public List<MedalWin> MedalWins { get; set; } = new();
    /// <summary>Degrees between the stunt camera's level heading and the road's at the ball, sampled in play.</summary>
    public List<double> RoadHeadingOff { get; set; } = new();
    /// <summary>Plays of each level by its index (won, lost or stuck): the stunt level's, the quick level's number.</summary>
    public List<int> LevelPlays { get; set; } = new();
    /// <summary>Wins of each level by its index.</summary>
    public List<int> LevelWins { get; set; } = new();

    /// <summary>Quick-mode losses by what lost them.</summary>
    public Dictionary<string, int> LossCauses { get; set; } = new();

    /// <summary>Counts one play of level <paramref name="level"/>.</summary>
    public void CountPlay(int level, bool won)
    {
        while (LevelPlays.Count <= level) LevelPlays.Add(0);
        while (LevelWins.Count <= level) LevelWins.Add(0);
        LevelPlays[level]++;
        if (won) LevelWins[level]++;
    }

    public void Add(RunTally other)
    {
        Levels += other.Levels;
        Wins += other.Wins;
        Stuck += other.Stuck;
        Hits += other.Hits;
        Revives += other.Revives;
        LevelCount = Math.Max(LevelCount, other.LevelCount);
        GameSeconds += other.GameSeconds;
        WallSeconds += other.WallSeconds;
        FinishValues.AddRange(other.FinishValues);
        FirstMerge.AddRange(other.FirstMerge);
        Coins.AddRange(other.Coins);
        Stars.AddRange(other.Stars);
        WinSeconds.AddRange(other.WinSeconds);
        RoadHeadingOff.AddRange(other.RoadHeadingOff);
        MedalWins.AddRange(other.MedalWins);
        Pieces.AddRange(other.Pieces.Except(Pieces).ToList());
        foreach (var (cause, n) in other.LossCauses) LossCauses[cause] = LossCauses.GetValueOrDefault(cause) + n;
        for (var i = 0; i < other.LevelPlays.Count; i++)
        {
            while (LevelPlays.Count <= i) LevelPlays.Add(0);
            LevelPlays[i] += other.LevelPlays[i];
        }
        for (var i = 0; i < other.LevelWins.Count; i++)
        {
            while (LevelWins.Count <= i) LevelWins.Add(0);
            LevelWins[i] += other.LevelWins[i];
        }
    }

    public string Serialize() => JsonSerializer.Serialize(this);

    public static RunTally Parse(string line) =>
        JsonSerializer.Deserialize<RunTally>(line) ?? throw new FormatException($"bad tally line '{line}'");
}
