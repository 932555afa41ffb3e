/*
 * Checks how the bench reads its command line, at two levels. Some tests build a BenchArgs from
 * split words and ask it for values; others call Program.Main inside the test process and look at
 * the exit code and at what it writes to standard error. The second kind swaps Console.Error for a
 * StringWriter and puts the old writer back in a finally block. That stream is shared by the whole
 * process, so the class sits in the collection named for it.
 */
using Plinkaro.Bench;

namespace Plinkaro.Tests.Bench;

[Collection(SharedStandardError.Name)]
public sealed class BenchArgsTests
{
    /// <summary>
    /// Names carry no leading dashes. "jobs" is missing, which two tests rely on: one types it as
    /// an option, the other asks for it from code.
    /// </summary>
    private static readonly string[] Known = ["levels", "from-level", "worker"];

    [Theory]
    [InlineData("--form-level 100", "unknown option '--form-level'")]
    [InlineData("--levels 10 --jobs 8", "unknown option '--jobs'")]
    [InlineData("levels 10", "unexpected argument 'levels'")]
    [InlineData("--levels ten", "--levels needs a whole number, not 'ten'")]
    [InlineData("--levels", "--levels needs a whole number")]
    public void An_option_the_case_does_not_know_or_cannot_read_is_refused_before_anything_runs(string line, string message)
    {
        // The constructor and the read share one lambda, so the test does not pin which of the two
        // refuses the line.
        var e = Assert.Throws<ArgumentException>(() => new BenchArgs(line.Split(' '), Known).Int("levels", 1));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Known_options_are_read_with_their_defaults_for_the_ones_not_given()
    {
        var args = new BenchArgs(["--from-level", "100", "--worker"], Known);

        Assert.Equal(100, args.Int("from-level", 1));
        Assert.Equal(1000, args.Int("levels", 1000));
        Assert.True(args.Flag("worker"));
        // Asking for a name outside Known is a mistake in the calling code, not in what the user
        // typed, hence a different exception type.
        Assert.Throws<InvalidOperationException>(() => args.Int("jobs", 1));
    }

    /// <summary>
    /// A bound of int.MinValue or int.MaxValue counts as an open side: with 1 and int.MaxValue, -5
    /// is answered by "at least 1" instead of a range.
    /// </summary>
    [Theory]
    [InlineData(1, 64, "0", "--levels must be from 1 to 64, not 0")]
    [InlineData(1, int.MaxValue, "-5", "--levels must be at least 1, not -5")]
    [InlineData(int.MinValue, 10, "11", "--levels must be at most 10, not 11")]
    [InlineData(1, 64, "many", "--levels needs a whole number (from 1 to 64), not 'many'")]
    [InlineData(1, 64, null, "--levels needs a whole number (from 1 to 64)")]
    public void A_value_outside_its_range_is_refused_naming_the_range(int lowest, int highest, string? value, string message)
    {
        var args = new BenchArgs(value is null ? ["--levels"] : ["--levels", value], Known);
        Assert.Equal(message, Assert.Throws<ArgumentException>(() => args.Int("levels", 1, lowest, highest)).Message);
        Assert.Equal(7, new BenchArgs([], Known).Int("levels", 7, 10, 20)); // a default is the case's own choice
    }

    /// <summary>
    /// Each row holds the full error line, so changing an option's bounds in the bench means
    /// changing its row here.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "tweens --frames 0", "bench: --frames must be from 1 to 10000000, not 0" },
        { "sim --warm -5", "bench: --warm must be from 0 to 1000, not -5" },
        { "sim --seed", "bench: --seed needs a whole number" },
        { "ui --buttons -5", "bench: --buttons must be from 1 to 100000, not -5" },
        { "balance --jobs 0", "bench: --jobs must be from 1 to 64, not 0" },
        { "balance --jobs -1", "bench: --jobs must be from 1 to 64, not -1" },
        { "balance --jobs 100000", "bench: --jobs must be from 1 to 64, not 100000" },
        { "save --runs 0", "bench: --runs must be from 1 to 1000000, not 0" },
        { "endless --patches -1", "bench: --patches must be from 1 to 1000000, not -1" },
        { "stunt --levels 0", "bench: --levels must be from 1 to 1000000, not 0" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void The_bench_answers_a_value_out_of_range_with_one_line_and_exit_code_2(string line, string expected)
    {
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(line.Split(' '));
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(2, code);
        // Exactly one line may carry the prefix, and it must match to the last character.
        Assert.Equal(expected, Assert.Single(error.ToString().Split('\n'), l => l.StartsWith("bench:", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_bench_answers_an_unknown_option_with_one_line_and_exit_code_2()
    {
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        try
        {
            Assert.Equal(2, Program.Main(["balance", "--levels", "1", "--from-levle", "3"]));
        }
        finally
        {
            Console.SetError(before);
        }
        // Other tests may write to the shared error stream meanwhile: only the bench's own lines count.
        var line = Assert.Single(error.ToString().Split('\n'), l => l.StartsWith("bench:", StringComparison.Ordinal));
        Assert.StartsWith("bench: unknown option '--from-levle'", line);
    }
}
