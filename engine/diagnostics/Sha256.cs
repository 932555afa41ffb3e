using System.Buffers.Binary;
using System.Numerics;

namespace Plinkaro.Engine.Diagnostics;

/// <summary>SHA-256, the standard digest byte for byte, computed in managed code.</summary>
/// <remarks>The save file's digest is checked at every start and made at every save: computed here, a start loads
/// none of the system's cryptography libraries for it, which cost some milliseconds and megabytes. Not for secrets:
/// it makes no effort to run in constant time.</remarks>
public static class Sha256
{
    public const int DigestLength = 32;

    private static readonly uint[] Initial = Constants(8, 2);
    private static readonly uint[] Rounds = Constants(64, 3);

    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        Span<uint> state = stackalloc uint[8];
        Initial.CopyTo(state);
        Span<uint> schedule = stackalloc uint[64];
        var whole = data.Length - data.Length % 64;
        for (var i = 0; i < whole; i += 64) Compress(state, schedule, data.Slice(i, 64));

        // The rest, a one bit, zeros, and the length in bits: one block or two.
        Span<byte> tail = stackalloc byte[128];
        tail.Clear();
        var rest = data.Length - whole;
        data[whole..].CopyTo(tail);
        tail[rest] = 0x80;
        var tailLength = rest + 9 <= 64 ? 64 : 128;
        BinaryPrimitives.WriteUInt64BigEndian(tail[(tailLength - 8)..], (ulong)data.Length * 8);
        for (var i = 0; i < tailLength; i += 64) Compress(state, schedule, tail.Slice(i, 64));

        var digest = new byte[DigestLength];
        for (var i = 0; i < 8; i++) BinaryPrimitives.WriteUInt32BigEndian(digest.AsSpan(i * 4), state[i]);
        return digest;
    }

    private static void Compress(Span<uint> state, Span<uint> w, ReadOnlySpan<byte> block)
    {
        for (var t = 0; t < 16; t++) w[t] = BinaryPrimitives.ReadUInt32BigEndian(block[(t * 4)..]);
        for (var t = 16; t < 64; t++)
        {
            var s0 = BitOperations.RotateRight(w[t - 15], 7) ^ BitOperations.RotateRight(w[t - 15], 18) ^ (w[t - 15] >> 3);
            var s1 = BitOperations.RotateRight(w[t - 2], 17) ^ BitOperations.RotateRight(w[t - 2], 19) ^ (w[t - 2] >> 10);
            w[t] = w[t - 16] + s0 + w[t - 7] + s1;
        }
        uint a = state[0], b = state[1], c = state[2], d = state[3], e = state[4], f = state[5], g = state[6], h = state[7];
        var k = Rounds;
        for (var t = 0; t < 64; t++)
        {
            var t1 = h + (BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25))
                + ((e & f) ^ (~e & g)) + k[t] + w[t];
            var t2 = (BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22))
                + ((a & b) ^ (a & c) ^ (b & c));
            (h, g, f, e, d, c, b, a) = (g, f, e, d + t1, c, b, a, t1 + t2);
        }
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
        state[4] += e;
        state[5] += f;
        state[6] += g;
        state[7] += h;
    }

    /// <summary>The first 32 bits of the fraction of the <paramref name="degree"/>-th root of <paramref name="prime"/>
    /// (the standard's constants), exactly: the integer root of the prime shifted by 32 bits a degree.</summary>
    private static ulong Root(int prime, int degree)
    {
        var target = (UInt128)(uint)prime << (32 * degree);
        ulong low = 0, high = 1UL << 36;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            UInt128 power = 1;
            for (var i = 0; i < degree; i++) power *= mid;
            if (power <= target) low = mid;
            else high = mid - 1;
        }
        return low & uint.MaxValue;
    }

    /// <summary>The constants of the first <paramref name="count"/> primes' roots of <paramref name="degree"/>.</summary>
    private static uint[] Constants(int count, int degree)
    {
        var constants = new uint[count];
        var found = 0;
        for (var n = 2; found < count; n++)
        {
            var prime = true;
            for (var d = 2; d * d <= n && prime; d++) prime = n % d != 0;
            if (prime) constants[found++] = (uint)Root(n, degree);
        }
        return constants;
    }
}
