namespace Plinkaro.Engine.Device;

/// <summary>
/// Random bytes of secret quality from the kernel (/dev/urandom), read directly so a start loads none of the system's
/// cryptography libraries for them (they cost some milliseconds and megabytes); where that device cannot be read,
/// the runtime's generator gives them.
/// </summary>
internal static class KernelRandom
{
    private const string Device = "/dev/urandom";

    public static void Fill(Span<byte> bytes)
    {
        try
        {
            using var source = new FileStream(Device, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            source.ReadExactly(bytes);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // No such device here: the runtime's generator.
        }
        FillFromRuntime(bytes);
    }

    /// <summary>Apart, so the cryptography library is only loaded when it is used.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void FillFromRuntime(Span<byte> bytes) => System.Security.Cryptography.RandomNumberGenerator.Fill(bytes);

    /// <summary><paramref name="length"/> characters, each drawn evenly from <paramref name="alphabet"/> (at most 256 of them).</summary>
    public static string GetString(string alphabet, int length)
    {
        // Bytes at or over the largest multiple of the alphabet's size are drawn again: every character is as likely.
        var limit = 256 - 256 % alphabet.Length;
        var chars = new char[length];
        Span<byte> bytes = stackalloc byte[64];
        var filled = 0;
        while (filled < length)
        {
            Fill(bytes);
            foreach (var b in bytes)
                if (b < limit && filled < length) chars[filled++] = alphabet[b % alphabet.Length];
        }
        return new string(chars);
    }

    /// <summary><paramref name="digits"/> lowercase hexadecimal digits (an even number).</summary>
    public static string GetHexString(int digits)
    {
        Span<byte> bytes = stackalloc byte[digits / 2];
        Fill(bytes);
        return Convert.ToHexStringLower(bytes);
    }
}
