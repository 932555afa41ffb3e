/*
 * Saves ten-frame recordings with a summary and loads them again. Save() writes whatever summary
 * it is given, so the bounds are enforced by InputRecording.Load, which throws
 * InvalidDataException with a message naming the part at fault. One test checks that good values
 * survive the trip; the other spoils one value at a time and expects the matching message.
 */
using Plinkaro.Engine.Input;

namespace Plinkaro.Tests.Engine.Input;

/// <summary>A recording's summary comes back as it was saved, and one with a value no session could end with is refused whole.</summary>
public sealed class InputRecordingSummaryTests : IDisposable
{
    /// <summary>
    /// 64 lowercase hex digits, the form Load accepts. No file is hashed in these tests, so only
    /// the form matters.
    /// </summary>
    private const string Digest = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-summary-").FullName;
    private string RecordingPath => Path.Combine(_folder, "session.rec");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_summary_and_the_content_digests_come_back_as_saved()
    {
        // A third has no exact decimal or binary form, so the comparison below fails if saving
        // rounds the seconds. Frame 7 lies within the ten frames saved.
        var run = new RecordedRunEnd { Frame = 7, Scene = "StuntMode", Won = true, Seconds = 1.0 / 3 };
        Save(new InputRecordingSummary { Frames = 10, Files = new() { ["SavedGame.json"] = Digest }, Runs = [run] },
            new() { ["stunt-levels/01-a.json"] = Digest });

        var loaded = InputRecording.Load(RecordingPath);

        Assert.Equal(10, loaded.Summary!.Frames);
        Assert.Equal(Digest, loaded.Summary.Files["SavedGame.json"]);
        // The loaded run is a new object, so this passes only because runs compare by value.
        Assert.Equal([run], loaded.Summary.Runs);
        Assert.Equal(Digest, loaded.Header.Content["stunt-levels/01-a.json"]);
    }

    /// <summary>
    /// Pairs the value to spoil with the refusal expected. The three kinds of bad run share one
    /// message, while file digests and content digests have one each.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "more frames than a recording keeps", "its summary counts frames out of bounds" },
        { "a digest in capitals", "its summary's file digests are missing or out of bounds" },
        { "a run past the last frame", "its summary's runs are missing or out of bounds" },
        { "a run of negative seconds", "its summary's runs are missing or out of bounds" },
        { "a scene name that breaks the line", "its summary's runs are missing or out of bounds" },
        { "a content digest that is not one", "its content digests are missing or out of bounds" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_summary_out_of_bounds_refuses_the_recording(string kind, string expected)
    {
        // Frames count from 0, so ten frames end at 9 and a run ending at frame 10 is one too far.
        // Kinds not listed here get a plain run, so that nothing else is out of bounds.
        var run = kind switch
        {
            "a run past the last frame" => new RecordedRunEnd { Frame = 10 },
            "a run of negative seconds" => new RecordedRunEnd { Seconds = -1 },
            "a scene name that breaks the line" => new RecordedRunEnd { Scene = "GamePlay\nverify: forged" },
            _ => new RecordedRunEnd(),
        };
        // File digests belong to the summary and content digests to the header; each is spoiled
        // only for its own kind.
        Save(new InputRecordingSummary
        {
            Frames = kind == "more frames than a recording keeps" ? InputRecording.MostFrames + 1 : 10,
            Files = new() { ["SavedGame.json"] = kind == "a digest in capitals" ? Digest.ToUpperInvariant() : Digest },
            Runs = [run],
        }, new() { ["stunt-levels/01-a.json"] = kind == "a content digest that is not one" ? "../../etc" : Digest });

        var refusal = Assert.Throws<InvalidDataException>(() => InputRecording.Load(RecordingPath));

        Assert.Equal(expected, refusal.Message);
    }

    private void Save(InputRecordingSummary summary, Dictionary<string, string> content)
    {
        var recording = new InputRecording(new InputRecordingHeader { Version = "1.0.0", StartTime = new DateTime(2026, 5, 1), Content = content })
        {
            Summary = summary,
        };
        // Ten frames, to agree with the count of 10 that the good summaries state.
        for (var i = 0; i < 10; i++) recording.Append(new InputFrame { RealDelta = 1 / 60f, Width = 1280, Height = 720 });
        recording.Save(RecordingPath);
    }
}
