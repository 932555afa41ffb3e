using System.Text;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Tests.Engine.Ui;

/// <summary>Text handed to the window's library: whole, in UTF-8, ended by one NUL, however long and in any language.</summary>
public sealed class Utf8TextTests
{
    [Theory]
    [InlineData("")]
    [InlineData("Score 12")]
    [InlineData("Größe · Niveau ÉTÉ · Ñandú")]
    [InlineData("a very long line that is far longer than the buffer the encoder starts with, so that it has to grow "
        + "more than once before the whole text fits: every letter, every ümlaut and the final full stop must survive it.")]
    public void Encodes_the_whole_text_then_a_single_nul(string text)
    {
        var utf8 = new Utf8Text();
        utf8.Encode("something else first, so that a shorter text must not keep its tail");
        var bytes = utf8.Encode(text);
        Assert.Equal(Encoding.UTF8.GetBytes(text).Append((byte)0), bytes.ToArray());
    }
}
