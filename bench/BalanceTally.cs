using System.Globalization;

namespace Plinkaro.Bench;

/// <summary>What a balance run counted; serialised as one line so worker processes can hand it to the parent.</summary>
public sealed class BalanceTally
{
    public int Levels { get; set; }
    public int Wins { get; set; }
    /// <summary>Levels that did not end within the time limit (each stops its session).</summary>
    public int Stuck { get; set; }
    public double GameSeconds { get; set; }
    public List<int> FinishValues { get; } = new();
    public List<double> FirstMerge { get; } = new();

    public void Add(BalanceTally other)
    {
        Levels += other.Levels;
        Wins += other.Wins;
        Stuck += other.Stuck;
        GameSeconds += other.GameSeconds;
        FinishValues.AddRange(other.FinishValues);
        FirstMerge.AddRange(other.FirstMerge);
    }

    /// <summary>"levels wins stuck seconds finish,… merge,…" with invariant numbers; empty lists as "-".</summary>
    public string Serialize() => string.Join(' ',
        Num(Levels), Num(Wins), Num(Stuck), Num(GameSeconds), List(FinishValues.Select(v => Num(v))), List(FirstMerge.Select(Num)));

    public static BalanceTally Parse(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 6) throw new FormatException($"bad balance line '{line}'");
        var t = new BalanceTally
        {
            Levels = int.Parse(parts[0], CultureInfo.InvariantCulture),
            Wins = int.Parse(parts[1], CultureInfo.InvariantCulture),
            Stuck = int.Parse(parts[2], CultureInfo.InvariantCulture),
            GameSeconds = double.Parse(parts[3], CultureInfo.InvariantCulture),
        };
        t.FinishValues.AddRange(Items(parts[4]).Select(s => int.Parse(s, CultureInfo.InvariantCulture)));
        t.FirstMerge.AddRange(Items(parts[5]).Select(s => double.Parse(s, CultureInfo.InvariantCulture)));
        return t;
    }

    private static string Num(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static string List(IEnumerable<string> items)
    {
        var joined = string.Join(',', items);
        return joined.Length == 0 ? "-" : joined;
    }

    private static IEnumerable<string> Items(string field) => field == "-" ? [] : field.Split(',');
}
