using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The look of a HUD's modal panels (pause, win, loss...): a shade over the play holding an opaque card with its
/// title at the top. Each HUD has its own card size and title type.
/// </summary>
/// <param name="Size">The card's size unless a panel asks for another.</param>
/// <param name="TitleSize">The title's font size.</param>
/// <param name="TitleTop">How far the title's centre sits below the card's top edge.</param>
/// <param name="TitleBox">The title's box.</param>
public sealed record ModalCard(Vector2 Size, float TitleSize, float TitleTop, Vector2 TitleBox)
{
    /// <summary>Builds the panel hidden and returns it; <paramref name="card"/> is what its content goes on.</summary>
    public GameObject Build(Transform parent, string name, string titleKey, Color titleColor, out Transform card, Vector2? size = null)
    {
        // The shade darkens the whole window, the banner's strip too; the card keeps to the safe area, below the toasts.
        var panel = Shade(parent, name, Palette.Dim);
        panel.GetComponent<UiRect>()!.FillsWindow = true;
        // Opaque: the play behind the shade does not show through the card.
        card = CardPanel(panel.Transform, name + " Area", name + " Card", size ?? Size, Palette.Panel.WithAlpha(1f), 36).Transform;
        Label(card, name + " Title", "", TitleSize, titleColor, Top, new Vector2(0, TitleTop), TitleBox).Key(titleKey);
        panel.SetActive(false);
        return panel;
    }
}
