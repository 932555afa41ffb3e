using Plinkaro.Engine.Device;

namespace Plinkaro.Tests.Engine.Device;

public sealed class KernelRandomTests
{
    [Fact]
    public void Drawn_strings_use_only_the_alphabet_and_every_letter_about_as_often()
    {
        // 7 letters: 256 is no multiple of 7, so a plain remainder would favour the first four.
        const string alphabet = "abcdefg";
        var text = KernelRandom.GetString(alphabet, 70_000);

        Assert.Equal(70_000, text.Length);
        var counts = alphabet.Select(letter => text.Count(c => c == letter)).ToArray();
        Assert.Equal(text.Length, counts.Sum());
        // Each letter 10,000 times give or take a few hundred (a spread of 5 standard deviations).
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));
    }

    [Fact]
    public void Hex_strings_have_the_digits_asked_for_and_differ_from_draw_to_draw()
    {
        var drawn = Enumerable.Range(0, 50).Select(_ => KernelRandom.GetHexString(16)).ToList();

        Assert.All(drawn, hex => Assert.Matches("^[0-9a-f]{16}$", hex));
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
    }
}
