/*
 * Checks the desktop entry and the metainfo file in the packaging folder, both with external
 * validators and by reading them directly. The validator tests go through Run, which starts the
 * tool and gives back its exit code and joined output, and they are skipped where the tool is
 * absent. The other tests parse the files and compare identifiers, versions and image sizes, with
 * PngSize reading the sizes from the image files themselves. Paths all start from RepositoryRoot,
 * which the manual page tests use as well.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Plinkaro.Tests.Packaging;

/// <summary>
/// The desktop entry and the AppStream metadata that both packages ship: valid for the desktop's own checkers, and
/// agreeing with each other, with the game's version and the changelog, and with the screenshots kept beside them.
/// </summary>
public sealed class PackageMetadataTests
{
    private const string AppId = "com.corvanta.plinkaro";

    private static readonly string Packaging = Path.Combine(RepositoryRoot(), "packaging");
    private static string Desktop => Path.Combine(Packaging, AppId + ".desktop");
    private static string Metainfo => Path.Combine(Packaging, AppId + ".metainfo.xml");

    /// <summary>
    /// Climbs from the test's output folder until a folder holds Plinkaro.slnx. Parent is null
    /// above the file system root, which ends the loop and leads to the exception.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Plinkaro.slnx"))) return folder.FullName;
        throw new InvalidOperationException($"no repository above {AppContext.BaseDirectory}");
    }

    private static (int Code, string Output) Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // Both streams are joined, so callers need not know which one a tool writes its remarks
        // to.
        return (process.ExitCode, output.Result + error);
    }

    [ToolFact("desktop-file-validate")]
    public void The_desktop_entry_validates_without_a_remark()
    {
        var (code, output) = Run("desktop-file-validate", Desktop);
        Assert.True(code == 0 && output.Trim().Length == 0, output);
    }

    [ToolFact("appstreamcli")]
    public void The_metainfo_validates_without_errors_or_warnings()
    {
        // --no-net keeps the result independent of the network. --pedantic reports finer points as
        // well, but only lines marked E: or W: fail the check below.
        var (code, output) = Run("appstreamcli", "validate", "--no-net", "--pedantic", Metainfo);
        Assert.True(code == 0, output);
        Assert.DoesNotMatch(new Regex(@"^\s*[EW]:", RegexOptions.Multiline), output);
    }

    [Fact]
    public void The_metainfo_names_the_desktop_entry_its_icon_and_the_game_s_version()
    {
        var component = XDocument.Load(Metainfo).Root!;
        Assert.Equal(AppId, component.Element("id")!.Value);
        Assert.Equal(AppId + ".desktop", component.Element("launchable")!.Value);
        var entry = File.ReadAllLines(Desktop);
        Assert.Contains($"Icon={AppId}", entry);
        Assert.Contains("Exec=plinkaro", entry);
        foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
            Assert.Equal((size, size), PngSize(Path.Combine(Packaging, "icons", $"{AppId}-{size}.png")));

        // First follows document order, so the newest release must stand at the top of the list.
        var newest = component.Element("releases")!.Elements("release").First();
        var csproj = File.ReadAllText(Path.Combine(RepositoryRoot(), "app", "Plinkaro.App.csproj"));
        var version = Regex.Match(csproj, "<Version>(.*)</Version>").Groups[1].Value;
        Assert.Equal(version, newest.Attribute("version")!.Value);
        var changelog = File.ReadLines(Path.Combine(Packaging, "debian", "changelog")).First();
        // The closing bracket is part of the match: for version 1.2.0, an entry headed 1.2.0-1
        // would fail.
        Assert.StartsWith($"plinkaro ({version})", changelog);
    }

    [Fact]
    public void Every_screenshot_of_the_metainfo_is_kept_beside_it_at_1280_by_720()
    {
        var images = XDocument.Load(Metainfo).Descendants("image").ToList();
        Assert.Equal(4, images.Count);
        foreach (var image in images)
        {
            // Only the last segment of the image's address is used, so the local file must bear
            // the same name as the published one.
            var kept = Path.Combine(Packaging, "screenshots", Path.GetFileName(new Uri(image.Value).AbsolutePath));
            Assert.Equal((1280, 720), PngSize(kept));
            Assert.Equal(("1280", "720"), (image.Attribute("width")?.Value, image.Attribute("height")?.Value));
        }
    }

    /// <summary>The width and height in a PNG's header (the IHDR chunk right after the signature).</summary>
    private static (int Width, int Height) PngSize(string file)
    {
        // The 24 bytes are the signature (8), the chunk length (4), the chunk type at 12, the
        // width at 16 and the height at 20. ReadExactly throws if the file is shorter. The numbers
        // are big-endian, so 1280 is stored as 00 00 05 00.
        var head = new byte[24];
        using (var stream = File.OpenRead(file)) stream.ReadExactly(head);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(head, 12, 4));
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }
}
