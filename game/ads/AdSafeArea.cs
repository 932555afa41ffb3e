using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Device;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Ads;

/// <summary>
/// Fits a panel into the safe area all panels share (<see cref="Sim"/>): the device's own, or one that leaves the
/// banner's strip free. Refreshes when enabled and again before its first frame.
/// </summary>
/// <remarks>
/// Areas are in pixels with the origin at the bottom-left corner and y up, and the simulated strips are fractions of
/// the screen in the same sense (first entry landscape, second portrait). The panel's anchors are set from the
/// area; the interface itself measures y down, so they are turned over when applied. Panels that keep their full
/// width while leaving the strip free set <see cref="ConformX"/> false: the simulated areas have no width.
/// </remarks>
public sealed class AdSafeArea : Behaviour
{
    public const float Ninth = 0.11111111f, EightNinths = 0.8888889f;

    /// <summary>The safe area every panel uses; set by <see cref="AdSafeAreaManager"/> at launch.</summary>
    public static SimDevice Sim
    {
        get => GameSession.Current.SafeAreaSim;
        set => GameSession.Current.SafeAreaSim = value;
    }

    public Rect[] NSA_AdSpace_Bottom = [new(0, Ninth, 0, EightNinths), new(0, Ninth, 0, EightNinths)];
    public Rect[] NSA_AdSpace_Top = [new(0, 0, 0, EightNinths), new(0, 0, 0, EightNinths)];
    public UiRect? Panel;
    public Rect LastSafeArea;
    public (int Width, int Height) LastScreenSize;
    public bool ConformX = true;
    public bool ConformY = true;
    public bool Logging;
    /// <summary>The area last computed.</summary>
    public Rect safeArea;

    protected override void Awake() => Panel = GetComponent<UiRect>();

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    /// <summary>
    /// Computes the area and applies it when it, the screen size or a non-portrait orientation calls for it.
    /// </summary>
    public void Refresh()
    {
        var area = GetSafeArea();
        var device = Runtime.Device;
        var size = (device.ScreenWidth, device.ScreenHeight);
        if (area != LastSafeArea || size != LastScreenSize || device.Orientation != ScreenOrientation.Portrait)
        {
            LastScreenSize = size;
            ApplySafeArea(area);
        }
    }

    /// <summary>The device safe area, or the simulated strip of <see cref="Sim"/> scaled to the screen.</summary>
    public Rect GetSafeArea()
    {
        var device = Runtime.Device;
        var area = device.SafeArea;
        if (Sim != SimDevice.None)
        {
            float w = device.ScreenWidth, h = device.ScreenHeight;
            var entries = Sim == SimDevice.AdSpace_Top ? NSA_AdSpace_Top : NSA_AdSpace_Bottom;
            var n = entries[h > w ? 1 : 0];
            area = new Rect(n.X * w, n.Y * h, n.Width * w, n.Height * h);
        }
        safeArea = area;
        return area;
    }

    /// <summary>Sets the panel's anchors to <paramref name="r"/> after the conform settings; logs when asked.</summary>
    public void ApplySafeArea(Rect r)
    {
        LastSafeArea = r;
        float w = Runtime.Device.ScreenWidth, h = Runtime.Device.ScreenHeight;
        if (!ConformX) r = r with { X = 0, Width = w };
        if (!ConformY) r = r with { Y = 0, Height = h };
        if (w > 0 && h > 0)
        {
            float minX = r.X / w, minY = r.Y / h, maxX = (r.X + r.Width) / w, maxY = (r.Y + r.Height) / h;
            // NaN fails these tests as well, and then the anchors stay as they were.
            if (minX >= 0 && minY >= 0 && maxX >= 0 && maxY >= 0 && Panel is not null)
                Panel.SetAnchors(new System.Numerics.Vector2(minX, 1 - maxY), new System.Numerics.Vector2(maxX, 1 - minY));
        }
        if (Logging)
            Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture,
                "New safe area applied to {0}: x={1}, y={2}, w={3}, h={4} on full extents w={5}, h={6}",
                GameObject.Name, r.X, r.Y, r.Width, r.Height, w, h));
    }
}
