using System.Text;

namespace Plinkaro.Engine.Ui;

/// <summary>
/// Text as the NUL-terminated UTF-8 that raylib reads, encoded into one reused buffer: the library's string
/// overloads allocate a new array for every text drawn or measured, several times a frame.
/// </summary>
/// <remarks>For the window's thread only; the span is valid until the next <see cref="Encode"/>.</remarks>
internal sealed class Utf8Text
{
    private byte[] _buffer = new byte[256];

    public Span<byte> Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _buffer.Length) _buffer = new byte[Math.Max(needed, _buffer.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[length] = 0;
        return _buffer.AsSpan(0, length + 1);
    }
}
