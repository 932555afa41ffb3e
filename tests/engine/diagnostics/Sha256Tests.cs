/*
 * Holds the engine's own SHA-256 to known digests of short texts, and to .NET's implementation for
 * random data of many lengths.
 */
using System.Text;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Tests.Engine.Diagnostics;

public sealed class Sha256Tests
{
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("abcdbcdecdefdefgefghfghighijhijkijkljklmklmnlmnomnopnopq", "248d6a61d20638b8e5c026930c3e6039a33ce45964ff2167f6ecedd419db06c1")]
    public void The_standard_examples_give_the_standard_digests(string text, string digest) =>
        Assert.Equal(digest, Convert.ToHexStringLower(Sha256.HashData(Encoding.ASCII.GetBytes(text))));

    [Fact]
    public void Every_length_around_the_block_edges_matches_the_system_digest()
    {
        // 55, 56 and 64 bytes are where the padding spills into a second block.
        var random = new Random(7);
        // Padding adds a marker byte and an 8-byte length, so 55 bytes just fill one 64-byte block
        // and 56 need a second. Going to 300 crosses such edges several times.
        for (var length = 0; length <= 300; length++)
        {
            var data = new byte[length];
            random.NextBytes(data);
            Assert.Equal(System.Security.Cryptography.SHA256.HashData(data), Sha256.HashData(data));
        }
        // 15,625 full blocks and 3 bytes over, so a long run ends in a partial block.
        var large = new byte[1_000_003];
        random.NextBytes(large);
        Assert.Equal(System.Security.Cryptography.SHA256.HashData(large), Sha256.HashData(large));
    }
}
