using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The small named widget templates every screen is built from: canvas, panel, label, button, bar. Positions and
/// sizes are reference pixels of a 1280x720 layout, y down; anchors are 0..1 of the parent.
/// </summary>
/// <remarks>
/// How a screen stays whole in every window: the canvas always holds the whole 1280x720 box (a 4:3 or portrait
/// window only adds height), so a layout that fits 1280x720 fits everywhere. Pin widgets to the edge or corner they
/// belong to; put everything but full-window shades under a group with an <c>AdSafeArea</c>, which keeps the banner's
/// strip free while ads can show; keep controls and texts from overlapping one another. Two things that take turns
/// in one place (the faces of a switch or a card) share one rectangle. Text grows with the player's text size into
/// the room its box has: give small text room, or let its box grow with it (<c>UiRect.GrowWithText</c>, with a pivot
/// on the side it may grow from). The screen layout test checks all of this for every panel of every screen at window
/// sizes from 800x600 to 3840x2160 and at every text size, and that no text is drawn small on a 1280x800 handheld.
/// </remarks>
public static class UiKit
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Center = new(0.5f, 0.5f), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    /// <summary>The least room a modal card leaves under it, in reference pixels.</summary>
    private const float CardFoot = 8;

    public static GameObject Canvas(string name, int sortOrder)
    {
        var go = new GameObject(name);
        go.AddComponent(new Canvas { SortOrder = sortOrder });
        return go;
    }

    /// <summary>A full-size group without a look of its own, to show and hide a screen at once.</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var rect = UiRect.Create(name, parent);
        rect.Stretch();
        return rect.GameObject;
    }

    /// <summary>
    /// Where a modal card of <paramref name="size"/> sits: centred in its own area, <paramref name="areaName"/>, the safe
    /// area (clear of the banner's strip) less the band at its top where an achievement's toast shows and
    /// <paramref name="foot"/> at the bottom. A card too tall for that area shrinks to fit it, so a toast never covers a
    /// card's top. Build it under a canvas or a full-window group: it keeps to the safe area itself.
    /// </summary>
    public static UiRect CardFrame(Transform parent, string areaName, string name, Vector2 size, float foot = CardFoot)
    {
        var safe = Group(parent, areaName);
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var area = UiRect.Create(areaName + " Below Toasts", safe.Transform).Stretch(0, AchievementToastTemplate.Band, 0, foot);
        var frame = UiRect.Create(name, area.Transform).SetAnchored(Center, Vector2.Zero, size, Center);
        frame.FitsParent = true;
        return frame;
    }

    /// <summary>A rounded modal card in its <see cref="CardFrame"/>.</summary>
    public static GameObject CardPanel(Transform parent, string areaName, string name, Vector2 size, Color color, float cornerRadius,
        float foot = CardFoot)
    {
        var card = CardFrame(parent, areaName, name, size, foot).GameObject;
        card.AddComponent(new Image { Color = color, CornerRadius = cornerRadius });
        return card;
    }

    /// <summary>
    /// A one-page card of the menu, "NAME Panel": a shade over the menu holding the opaque card "NAME Card" (given back in
    /// <paramref name="card"/>) in the safe area; nothing of the menu shows through the card.
    /// </summary>
    public static GameObject MenuCard(Transform parent, string name, Vector2 size, out Transform card)
    {
        var panel = Shade(parent, name + " Panel", Palette.Dim);
        var safe = Group(panel.Transform, name + " Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        card = Panel(safe.Transform, name + " Card", Center, Vector2.Zero, size, Palette.Panel.WithAlpha(1f), 40).Transform;
        return panel;
    }

    /// <summary>A full-window shade that also keeps clicks from reaching what lies behind it.</summary>
    public static GameObject Shade(Transform parent, string name, Color color)
    {
        var go = Group(parent, name);
        go.AddComponent(new Image { Color = color });
        return go;
    }

    /// <summary>A rounded panel. The pivot defaults to the centre; pass the anchor to pin a corner or an edge.</summary>
    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float cornerRadius = 28f, Vector2? pivot = null)
    {
        var rect = UiRect.Create(name, parent);
        rect.SetAnchored(anchor, position, size, pivot ?? Center);
        rect.GameObject.AddComponent(new Image { Color = color, CornerRadius = cornerRadius });
        return rect.GameObject;
    }

    public static Label Label(Transform parent, string name, string text, float fontSize, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, bool bold = true)
    {
        var rect = UiRect.Create(name, parent);
        rect.SetAnchored(anchor, position, size, Center);
        return rect.GameObject.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color, Bold = bold });
    }

    public static Button Button(Transform parent, string name, string text, Color color, Vector2 anchor,
        Vector2 position, Vector2 size, Action onClick, float fontSize = 30f, Vector2? pivot = null)
    {
        var rect = UiRect.Create(name, parent);
        rect.SetAnchored(anchor, position, size, pivot ?? Center);
        rect.GameObject.AddComponent(new Image { Color = color, CornerRadius = size.Y / 2 });
        var button = rect.GameObject.AddComponent(new Button());
        button.OnClick += onClick;
        // The caption is there even when empty: a translation key fills it in later.
        var label = UiRect.Create(name + " Text", rect.Transform).Stretch(12, 4, 12, 4);
        label.GameObject.AddComponent(new Label { Text = text, FontSize = fontSize, Color = Palette.White, Bold = true });
        return button;
    }

    /// <summary>A horizontal bar: a track and an image whose fill amount shows the value.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color track, Color fill)
    {
        var back = Panel(parent, name, anchor, position, size, track, size.Y / 2);
        var bar = UiRect.Create(name + " Fill", back.Transform).Stretch(4);
        return bar.GameObject.AddComponent(new Image
        {
            Color = fill,
            CornerRadius = size.Y / 2 - 4,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 1f,
            RaycastTarget = false,
        });
    }
}
