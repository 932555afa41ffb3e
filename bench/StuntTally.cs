using System.Globalization;

namespace Plinkaro.Bench;

/// <summary>What a stunt balance run counted; one line, so worker processes can hand it to the parent.</summary>
public sealed class StuntTally
{
    /// <summary>Level plays that ended, in a win or a loss.</summary>
    public int Levels { get; set; }
    public int Wins { get; set; }
    public int Hits { get; set; }
    public int Revives { get; set; }
    /// <summary>Plays given up because the ball made no headway, or the level ran past its time limit.</summary>
    public int Stuck { get; set; }
    /// <summary>Hand-built levels the game loaded.</summary>
    public int LevelCount { get; set; }
    public double GameSeconds { get; set; }
    public double WallSeconds { get; set; }
    /// <summary>Coins collected in each level won.</summary>
    public List<int> Coins { get; } = new();

    public void Add(StuntTally other)
    {
        Levels += other.Levels;
        Wins += other.Wins;
        Hits += other.Hits;
        Revives += other.Revives;
        Stuck += other.Stuck;
        LevelCount = Math.Max(LevelCount, other.LevelCount);
        GameSeconds += other.GameSeconds;
        WallSeconds += other.WallSeconds;
        Coins.AddRange(other.Coins);
    }

    /// <summary>"levels wins hits revives stuck count game wall coin,…" with invariant numbers; no coins as "-".</summary>
    public string Serialize() => string.Join(' ', Num(Levels), Num(Wins), Num(Hits), Num(Revives), Num(Stuck), Num(LevelCount),
        Num(GameSeconds), Num(WallSeconds), Coins.Count == 0 ? "-" : string.Join(',', Coins.Select(c => Num(c))));

    public static StuntTally Parse(string line)
    {
        var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 9) throw new FormatException($"bad stunt line '{line}'");
        int I(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
        double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
        var t = new StuntTally
        {
            Levels = I(0), Wins = I(1), Hits = I(2), Revives = I(3), Stuck = I(4), LevelCount = I(5), GameSeconds = D(6), WallSeconds = D(7),
        };
        if (p[8] != "-") t.Coins.AddRange(p[8].Split(',').Select(c => int.Parse(c, CultureInfo.InvariantCulture)));
        return t;
    }

    private static string Num(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
