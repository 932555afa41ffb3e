namespace Plinkaro.Engine.Device;

/// <summary>
/// How the player set up the screen, kept in the stored settings: fullscreen, vertical sync, the frame cap, the
/// graphics quality they chose, and where the window was last.
/// </summary>
/// <remarks>
/// <para>Keys: "Fullscreen" and "VSync" (0 or 1; vsync on by default), "FrameCap" (30, 60, 120 or 0 for none; 60 by
/// default), "Quality" (0 to 5; absent while the level chosen by the device's memory stands), "TextSize" (100, 125 or
/// 150 per cent; 100 by default), "WindowX", "WindowY",
/// "WindowWidth", "WindowHeight". A stored value out of bounds is dropped with one log line when the settings are
/// first read, and the default stands.</para>
/// <para>The window host applies changes at the start of the next frame; setting a value stores it at once.</para>
/// </remarks>
public sealed class DisplaySettings
{
    public const string FullscreenKey = "Fullscreen", VSyncKey = "VSync", FrameCapKey = "FrameCap", QualityKey = "Quality";
    public const string TextSizeKey = "TextSize";
    public const string WindowXKey = "WindowX", WindowYKey = "WindowY", WindowWidthKey = "WindowWidth", WindowHeightKey = "WindowHeight";
    public const int DefaultFrameCap = 60;
    /// <summary>The frame caps offered, in the order the settings step through them; 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 0];
    public const int DefaultTextSize = 100;
    /// <summary>The text sizes offered, per cent of the size a layout was made with, in the order the settings step through them.</summary>
    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];
    /// <summary>The smallest and largest window remembered; the largest is the largest drawing size.</summary>
    public const int SmallestWidth = 320, SmallestHeight = 240, LargestWidth = 7680, LargestHeight = 4320;
    /// <summary>How far from the origin a remembered window may lie, for desktops of several monitors.</summary>
    public const int FarthestPosition = 32768;

    private readonly StoredSettings _store;

    internal DisplaySettings(StoredSettings store)
    {
        _store = store;
        store.DropUnlessWithin(FullscreenKey, 0, 1);
        store.DropUnlessWithin(VSyncKey, 0, 1);
        store.DropUnless(FrameCapKey, FrameCaps.Contains, "is out of bounds");
        store.DropUnlessWithin(QualityKey, 0, DeviceServices.QualityNames.Count - 1);
        store.DropUnless(TextSizeKey, TextSizes.Contains, "is out of bounds");
        store.DropUnlessWithin(WindowXKey, -FarthestPosition, FarthestPosition);
        store.DropUnlessWithin(WindowYKey, -FarthestPosition, FarthestPosition);
        store.DropUnlessWithin(WindowWidthKey, SmallestWidth, LargestWidth);
        store.DropUnlessWithin(WindowHeightKey, SmallestHeight, LargestHeight);
    }

    public bool Fullscreen
    {
        get => _store.GetInt(FullscreenKey) == 1;
        set => _store.SetInt(FullscreenKey, value ? 1 : 0);
    }

    public bool VSync
    {
        get => _store.GetInt(VSyncKey, 1) == 1;
        set => _store.SetInt(VSyncKey, value ? 1 : 0);
    }

    /// <summary>Frames drawn per second at most, one of <see cref="FrameCaps"/>; 0 is no cap.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value not in <see cref="FrameCaps"/>.</exception>
    public int FrameCap
    {
        get => _store.GetInt(FrameCapKey, DefaultFrameCap);
        set
        {
            if (!FrameCaps.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not an offered frame cap");
            _store.SetInt(FrameCapKey, value);
        }
    }

    /// <summary>How large interface text is drawn, per cent of its laid-out size; one of <see cref="TextSizes"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value not in <see cref="TextSizes"/>.</exception>
    public int TextSize
    {
        get => _store.GetInt(TextSizeKey, DefaultTextSize);
        set
        {
            if (!TextSizes.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "not an offered text size");
            _store.SetInt(TextSizeKey, value);
        }
    }

    /// <summary>The quality level the player chose, or null while the one chosen by memory stands.</summary>
    public int? Quality => _store.HasKey(QualityKey) ? _store.GetInt(QualityKey) : null;

    /// <summary>Stores the player's quality level (clamped to 0..5); null goes back to the level chosen by memory.</summary>
    public void ChooseQuality(int? level)
    {
        if (level is { } l) _store.SetInt(QualityKey, Math.Clamp(l, 0, DeviceServices.QualityNames.Count - 1));
        else _store.DeleteKey(QualityKey);
    }

    /// <summary>Where the window was when the game last ended, or null when none is remembered.</summary>
    public WindowPlacement? Window =>
        _store.HasKey(WindowXKey) && _store.HasKey(WindowYKey) && _store.HasKey(WindowWidthKey) && _store.HasKey(WindowHeightKey)
            ? new WindowPlacement(_store.GetInt(WindowXKey), _store.GetInt(WindowYKey), _store.GetInt(WindowWidthKey), _store.GetInt(WindowHeightKey))
            : null;

    /// <summary>Remembers the window's place and size (each kept within bounds) for the next start.</summary>
    public void RememberWindow(WindowPlacement placement)
    {
        _store.SetInt(WindowXKey, Math.Clamp(placement.X, -FarthestPosition, FarthestPosition));
        _store.SetInt(WindowYKey, Math.Clamp(placement.Y, -FarthestPosition, FarthestPosition));
        _store.SetInt(WindowWidthKey, Math.Clamp(placement.Width, SmallestWidth, LargestWidth));
        _store.SetInt(WindowHeightKey, Math.Clamp(placement.Height, SmallestHeight, LargestHeight));
    }
}
