/*
 * Covers the check of the data folder through the program's entry point and, in the last case, by
 * calling DataFolders.IsWritable directly. Unusable supplies paths that cannot become a writable
 * folder. The test framework builds a new instance for each case, so each gets its own temporary
 * folder, deleted again by Dispose.
 */
namespace Plinkaro.Tests.App;

/// <summary>A data folder that cannot be written stops the game at once, before any progress could be lost.</summary>
[Collection(SharedStandardError.Name)]
public sealed class DataFolderCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("plinkaro-folder-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Unusable(string kind)
    {
        var file = Path.Combine(_folder, "a-file");
        File.WriteAllText(file, "not a folder");
        return kind switch
        {
            "a file" => file,
            "below a file" => Path.Combine(file, "plinkaro"),
            _ => "/proc/plinkaro-data", // a file system nobody may write to, not even root
        };
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("below a file")]
    [InlineData("read-only")]
    public void An_unusable_data_folder_is_named_on_one_line_and_the_game_exits_with_1(string kind)
    {
        var folder = Unusable(kind);

        // If the folder were wrongly accepted, --frames 2 would still end the run, and the exit
        // code would fail the test.
        var (code, error) = MainInProcess.Run("--headless", "--frames", "2", "--data-dir", folder);

        Assert.Equal(1, code);
        Assert.StartsWith($"plinkaro: the data folder {folder} cannot be written (", error);
        // The final newline is trimmed first; otherwise Split would return an extra empty entry.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--version")]
    public void Help_and_version_need_no_data_folder(string option) =>
        Assert.Equal(0, MainInProcess.Run("--data-dir", Unusable("a file"), option).Code);

    [Fact]
    public void A_usable_folder_is_created_and_left_without_the_probe_file()
    {
        // Neither "new" nor the folder below it exists yet, so both levels have to be created.
        var folder = Path.Combine(_folder, "new", "plinkaro");

        Assert.True(Plinkaro.Engine.Device.DataFolders.IsWritable(folder, out var problem), problem);
        // Listing a missing folder throws, so this also proves that the folder was created.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }
}
