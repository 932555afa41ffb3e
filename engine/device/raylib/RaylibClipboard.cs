using Raylib_cs;

namespace Plinkaro.Engine.Device;

/// <summary>The window's clipboard through raylib; only valid while the window is open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public bool SetText(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }

    public string? GetText()
    {
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }
}
