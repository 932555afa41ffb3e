/*
 * Feeds the game's help text through the packaging script and checks the manual page that comes
 * out. Page writes a small shell script that prints AppOptions.Usage, passes it to make-manpage.sh
 * as the game, and returns the script's standard output. One test compares that text with the
 * options found in the help; the other hands it to man. Both work in a temporary folder owned by
 * the instance, which xUnit creates anew for each test and disposes afterwards.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Plinkaro.App;

namespace Plinkaro.Tests.Packaging;

/// <summary>The manual page of the .deb is made from --help: every option and file place of the game must reach it.</summary>
public sealed class ManualPageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-man-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The page made by packaging/make-manpage.sh from a stand-in game that prints the real --help.</summary>
    private string Page()
    {
        var help = Path.Combine(_folder, "usage.txt");
        File.WriteAllText(help, AppOptions.Usage + "\n");
        var game = Path.Combine(_folder, "plinkaro");
        // The stub ignores its arguments, so it prints the usage however it is called.
        File.WriteAllText(game, $"#!/bin/sh\ncat '{help}'\n");
        File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var script = Path.Combine(PackageMetadataTests.RepositoryRoot(), "packaging", "make-manpage.sh");
        var (code, output, error) = Run("sh", script, game, "9.8.7", "2027-01-04");
        Assert.True(code == 0, error);
        return output;
    }

    private static (int Code, string Output, string Error) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read here; reading
        // them in turn could hang once the child fills the other pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error);
    }

    [Fact]
    public void Every_option_and_file_place_of_the_help_is_an_entry_of_the_page()
    {
        var page = Page();
        Assert.StartsWith(".TH PLINKARO 6 \"2027-01-04\" \"Plinkaro 9.8.7\"", page);

        var options = Regex.Matches(AppOptions.Usage, @"^  (--[a-z-]+)", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();
        // Guards the loop below, which would pass without checking anything if the pattern matched
        // no option.
        Assert.Contains("--data-dir", options);
        // The page escapes hyphens for roff, so --data-dir is looked for as \fB\-\-data\-dir.
        foreach (var option in options) Assert.Contains("\\fB" + option.Replace("-", "\\-"), page);
        foreach (var place in new[] { "$XDG_DATA_HOME/plinkaro", "$XDG_STATE_HOME/plinkaro", "$XDG_CACHE_HOME/plinkaro" })
            Assert.Contains(place, page);
        Assert.Contains(".SH FILES", page);
    }

    [ToolFact("man")]
    public void The_page_formats_without_a_warning()
    {
        var file = Path.Combine(_folder, "plinkaro.6");
        File.WriteAllText(file, Page());

        var (code, output, error) = Run("man", "--warnings", "-l", file);

        Assert.Equal(0, code);
        Assert.Contains("EXIT STATUS", output);
        // A warning need not change the exit code, so standard error must be empty too.
        Assert.Equal("", error.Trim());
    }
}
