namespace Plinkaro.Engine.Device;

/// <summary>Reads the machine's installed memory.</summary>
internal static class SystemMemory
{
    /// <summary>Megabytes of memory: MemTotal of /proc/meminfo, else what the runtime sees as available.</summary>
    public static int ReadTotalMb()
    {
        try
        {
            var kb = ParseMemTotalKb(File.ReadAllText("/proc/meminfo"));
            if (kb > 0) return (int)(kb / 1024);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not Linux, or /proc is hidden: fall back to the runtime's view below.
        }
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    /// <summary>The kilobytes of the "MemTotal:" line, or 0 when there is none.</summary>
    public static long ParseMemTotalKb(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return parts.Length > 0 && long.TryParse(parts[0], out var kb) ? kb : 0;
        }
        return 0;
    }
}
