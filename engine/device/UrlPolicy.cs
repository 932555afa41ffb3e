using System.Diagnostics.CodeAnalysis;

namespace Plinkaro.Engine.Device;

/// <summary>Which addresses the game may hand to the desktop: absolute http and https addresses with a host, nothing else.</summary>
public static class UrlPolicy
{
    /// <summary>
    /// True when <paramref name="address"/> is an absolute http or https address with a host and no white space or
    /// control characters; <paramref name="uri"/> is then its parsed form.
    /// </summary>
    public static bool IsAllowed(string? address, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(address) || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
