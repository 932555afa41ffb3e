/*
 * Checks that the bench's command line is refused with a clear message when an option is unknown
 * or unreadable, and read with defaults otherwise. The first tests build BenchArgs directly from a
 * list of known names; the last goes through the bench's entry point with standard error
 * redirected.
 */
using Plinkaro.Bench;

namespace Plinkaro.Tests.Bench;

public sealed class BenchArgsTests
{
    private static readonly string[] Known = ["levels", "from-level", "worker"];

    [Theory]
    [InlineData("--form-level 100", "unknown option '--form-level'")]
    [InlineData("--levels 10 --jobs 8", "unknown option '--jobs'")]
    [InlineData("levels 10", "unexpected argument 'levels'")]
    [InlineData("--levels ten", "--levels needs a whole number, not 'ten'")]
    public void An_option_the_case_does_not_know_or_cannot_read_is_refused_before_anything_runs(string line, string message)
    {
        // Construction and reading share one lambda because the refusal may come from either: an
        // unknown name or a value that is no number.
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
        // Asking for a name missing from the known list is a mistake in the calling code, so it
        // throws another exception type than a user's wrong option.
        Assert.Throws<InvalidOperationException>(() => args.Int("jobs", 1));
    }

    [Fact]
    public void The_bench_answers_an_unknown_option_with_one_line_and_exit_code_2()
    {
        // Console.Error belongs to the whole process, so it is put back in the finally even when
        // the check fails.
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
