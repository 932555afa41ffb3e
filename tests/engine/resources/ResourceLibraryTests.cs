/*
 * Checks how a ResourceLibrary turns a name without extension into text or a typed asset, and what
 * it does with names and files it must refuse. Tests that write files build a TempResources, put
 * files into its folder, load through its library and then read the returned value and the log.
 * The last test alone uses the folder beside the executable, so it needs the shipped resources
 * there.
 */
using System.Text;
using Plinkaro.Engine.Resources;

namespace Plinkaro.Tests.Engine.Resources;

public class ResourceLibraryTests
{
    /// <summary>
    /// The default size of -1 appears in no test document, so a size of 3 or 1 can only come from
    /// the JSON.
    /// </summary>
    private sealed class Sample : DataAsset
    {
        public int size = -1;
        public string label = "";
    }

    [Theory]
    [InlineData("translations.json", "translations", "{\"a\":1}")]
    [InlineData("ui/credits.txt", "ui/credits", "Grüße — ä ö ü ß")]
    [InlineData("noextension", "noextension", "plain")]
    public void LoadText_finds_a_file_by_its_name_without_extension_and_keeps_utf8(
        string file, string name, string text)
    {
        using var res = new TempResources();
        res.Write(file, text);

        Assert.Equal(text, res.Library.LoadText(name));
    }

    [Fact]
    public void LoadText_skips_a_byte_order_mark()
    {
        using var res = new TempResources();
        // Written directly because Write uses the File.WriteAllText default, which emits no byte
        // order mark; UTF8Encoding(true) does.
        File.WriteAllText(Path.Combine(res.Folder, "bom.json"), "größe", new UTF8Encoding(true));

        Assert.Equal("größe", res.Library.LoadText("bom"));
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("Translations")] // names are case-sensitive
    [InlineData("translations.json")] // the name carries no extension
    [InlineData("missing/folder")]
    [InlineData("../outside")]
    [InlineData("/etc/hostname")]
    [InlineData("a//b")]
    [InlineData("")]
    public void A_missing_or_invalid_name_returns_null_and_is_logged(string name)
    {
        using var res = new TempResources();
        res.Write("translations.json", "{}");
        // Gives "../outside" a real file to hit, so null means the name was refused and not merely
        // that nothing was found.
        File.WriteAllText(Path.Combine(res.Root, "outside.txt"), "secret");

        Assert.Null(res.Library.LoadText(name));
        Assert.Null(res.Library.LoadAsset<Sample>(name));
        Assert.Contains(res.Log.History, l => l.StartsWith("WARN  Resource") && l.Contains(name));
    }

    [Theory]
    [InlineData("huge")]
    [InlineData("pipe")]
    [InlineData("empty")]
    public void A_text_that_is_no_small_regular_file_is_refused_with_one_line_without_reading_it(string kind)
    {
        using var res = new TempResources();
        var path = Path.Combine(res.Folder, "store.json");
        switch (kind)
        {
            case "huge":
                // SetLength gives the file its size, one byte over the limit, without writing any
                // content.
                using (var file = File.Create(path)) file.SetLength(ResourceLibrary.MaxTextBytes + 1);
                break;
            case "pipe":
                // Opening a named pipe for reading blocks until a writer appears, so a library
                // that tried it would hang here. The wait makes sure the pipe exists before the
                // load.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            default:
                File.WriteAllText(path, "");
                break;
        }

        Assert.Null(res.Library.LoadText("store"));
        // Assert.Single hands back the only log entry, so a second line would fail too; the prefix
        // stops before the reason, which differs by kind.
        Assert.StartsWith("ERROR Resource store could not be read: it ", Assert.Single(res.Log.History));
    }

    [Fact]
    public void LoadAsset_reads_the_fields_and_returns_the_same_object_each_time()
    {
        using var res = new TempResources();
        res.Write("Sample.json", "{\"size\": 3, \"label\": \"drei\"}");

        var first = res.Library.LoadAsset<Sample>("Sample");

        Assert.NotNull(first);
        Assert.Equal((3, "drei"), (first.size, first.label));
        Assert.Same(res.Library, first.Library);
        // The second load must yield the object already made, not an equal copy.
        Assert.Same(first, res.Library.LoadAsset<Sample>("Sample"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"size\": \"three\"}")]
    public void LoadAsset_of_a_document_that_is_not_the_asset_returns_null_and_tries_again_later(string text)
    {
        using var res = new TempResources();
        var path = res.Write("Sample.json", text);

        Assert.Null(res.Library.LoadAsset<Sample>("Sample"));
        Assert.Contains(res.Log.History, l => l.StartsWith("ERROR Resource Sample is not a Sample"));

        // A failed load must not be remembered: once the file is valid, the same library has to
        // read it again.
        File.WriteAllText(path, "{\"size\": 1}");
        Assert.Equal(1, res.Library.LoadAsset<Sample>("Sample")?.size);
    }

    [Fact]
    public void The_shipped_folder_sits_next_to_the_executable()
    {
        var library = new ResourceLibrary(new Plinkaro.Engine.Diagnostics.Log());

        // The trim lets Folder end with a slash or not.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "resources"), library.Folder.TrimEnd('/'));
        Assert.NotNull(library.LoadText("translations"));
    }
}
