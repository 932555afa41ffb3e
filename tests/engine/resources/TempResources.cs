using Plinkaro.Engine.Diagnostics;
using Plinkaro.Engine.Resources;

namespace Plinkaro.Tests.Engine.Resources;

/// <summary>A throw-away resources folder (inside its own root folder) with its own log and library.</summary>
internal sealed class TempResources : IDisposable
{
    public TempResources()
    {
        Root = Path.Combine(Path.GetTempPath(), "plinkaro-res-" + Guid.NewGuid().ToString("N"));
        Folder = Path.Combine(Root, "resources");
        Directory.CreateDirectory(Folder);
        Library = new ResourceLibrary(Log, Folder);
    }

    /// <summary>Holds <see cref="Folder"/>; free for files that must lie outside the resources.</summary>
    public string Root { get; }
    public string Folder { get; }
    public Log Log { get; } = new();
    public ResourceLibrary Library { get; }

    /// <summary>Writes <paramref name="relativePath"/> (with its extension) as UTF-8 and returns its full path.</summary>
    public string Write(string relativePath, string text)
    {
        var path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose()
    {
        Log.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
