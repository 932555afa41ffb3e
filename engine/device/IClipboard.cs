namespace Plinkaro.Engine.Device;

/// <summary>The desktop's clipboard for plain text.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the desktop refused it.</summary>
    bool SetText(string text);

    /// <summary>The text on the clipboard, or null when there is none.</summary>
    string? GetText();
}
