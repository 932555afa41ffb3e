using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Tweens;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Side;

/// <summary>An item counter: a label showing <see cref="nameItem"/> and the count, which pulses as items arrive.</summary>
public sealed class RoyalItemDisplayer : Behaviour
{
    public Label? _itemDisplay;
    public int _itemQuantity;
    /// <summary>Shown before the number.</summary>
    public string nameItem = "";

    protected override void Start() => Show();

    /// <summary>
    /// Adds <paramref name="quantity"/> (saturating) and shows the new total; the counter scales to 1.1 in 1 s
    /// (out-elastic) and back to 1 in 1 s (out-back). A box in the scene waits its full closing time again.
    /// </summary>
    public void AddItem(int quantity)
    {
        _itemQuantity = Counts.Add(_itemQuantity, quantity);
        Show();
        Runtime.Tweens.KillTweensOf(GameObject);
        Runtime.Tweens.Scale(Transform, 1.1f, 1f).SetEase(Ease.OutElastic)
            .OnComplete(() => Runtime.Tweens.Scale(Transform, 1f, 1f).SetEase(Ease.OutBack));
        if (FindObjectOfType<RoyalBoxManager>() is { } box) box.TimeClose = RoyalBoxManager.CloseSeconds;
    }

    private void Show()
    {
        if (_itemDisplay is not null) _itemDisplay.Text = nameItem + _itemQuantity.ToString(CultureInfo.InvariantCulture);
    }
}
