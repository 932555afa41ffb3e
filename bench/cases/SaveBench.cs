using System.Diagnostics;
using Plinkaro.Engine;
using Plinkaro.Game.Frame;

namespace Plinkaro.Bench.Cases;

/// <summary>
/// The cost of one <see cref="CorvantaDataBase.SaveProgress"/> on a real folder: digest copy, two serializations,
/// the log line (to the log file) and the atomic write with its flush to disk.
/// </summary>
public sealed class SaveBench : IBenchCase
{
    public string Name => "save";
    public string Summary => "SaveProgress repeated on a temp folder (--runs N, default 300)";
    public IReadOnlyList<string> Options => ["runs"];

    public int Run(BenchArgs args)
    {
        var runs = args.Int("runs", 300, 1, 1_000_000);
        var folder = Directory.CreateTempSubdirectory("plinkaro-bench-save-").FullName;
        try
        {
            Plinkaro.Game.Frame.GameSession.Begin();
            using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder });
            Boot.Execute(runtime);
            // A shop's worth of balls, so the file is the size a played game has.
            for (var i = 0; i < 12; i++) SaveData.Instance!.BallData.Add(new BallData(isUnlocked: i < 3));

            var disk = TimeSaves(runs);
            // The same saves with the file held in memory: what is left is the cost of the disk.
            CorvantaDataBase.Configure(null, runtime.Log);
            var memory = TimeSaves(runs);

            BenchResult.Print(Name,
                ("median_ms", BenchResult.Median(disk)), ("p95_ms", Percentile95(disk)),
                ("memory_median_ms", BenchResult.Median(memory)));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<double> TimeSaves(int runs)
    {
        var samples = new List<double>(runs);
        for (var i = 0; i < runs; i++)
        {
            SaveData.Instance!.Coins = i;
            var start = Stopwatch.GetTimestamp();
            CorvantaDataBase.SaveProgress();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return samples;
    }

    private static double Percentile95(List<double> samples)
    {
        var sorted = samples.Order().ToList();
        return sorted[(int)Math.Ceiling(sorted.Count * 0.95) - 1];
    }
}
