using System.Reflection;

namespace Plinkaro.Engine.Device;

/// <summary>What the build says about the app: version, package identifier and product name.</summary>
public sealed class AppInfo
{
    public const string FallbackVersion = "1.0.0";

    /// <summary>The version string, "1.0.0" style (build metadata after '+' is dropped).</summary>
    public string Version { get; init; } = FallbackVersion;
    public string PackageIdentifier { get; init; } = ProductNames.Unnamed.PackageIdentifier;
    public string ProductName { get; init; } = ProductNames.Unnamed.ProductName;

    /// <summary>The info of a build whose version is <paramref name="assembly"/>'s informational version, named <paramref name="names"/>.</summary>
    public static AppInfo FromAssembly(Assembly? assembly, ProductNames? names = null) => new()
    {
        Version = CleanVersion(assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion),
        PackageIdentifier = (names ?? ProductNames.Unnamed).PackageIdentifier,
        ProductName = (names ?? ProductNames.Unnamed).ProductName,
    };

    /// <summary>"1.2.0+abc123" → "1.2.0"; empty or missing → <see cref="FallbackVersion"/>.</summary>
    internal static string CleanVersion(string? informational)
    {
        var text = informational?.Split('+', 2)[0].Trim();
        return string.IsNullOrEmpty(text) ? FallbackVersion : text;
    }
}
