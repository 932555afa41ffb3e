using System.Globalization;

namespace Plinkaro.Engine.Hosting;

/// <summary>Where the player's screenshots go: the data folder's <c>screenshots/</c>, one new file a shot.</summary>
public static class Screenshots
{
    public const string FolderName = "screenshots";

    /// <summary>
    /// A path for a new shot, named by the local time to the second ("screenshot-20261225-153000.png"), with "-2",
    /// "-3" … after the time when that name is taken. The folder is made when missing.
    /// </summary>
    public static string NextPath(string dataFolder, DateTime? now = null)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        var stem = "screenshot-" + (now ?? DateTime.Now).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }
}
