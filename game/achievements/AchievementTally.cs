/*
 * Shows a label counting earned achievements, recounted from the stored settings on enabling and
 * whenever the watch raises Earned while enabled.
 */
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Achievements;

/// <summary>The menu's count of achievements earned, "★ 3 / 23", brought up to date whenever the menu shows.</summary>
public sealed class AchievementTally : Behaviour
{
    public Label? label;

    private AchievementWatch? _watch;

    protected override void OnEnable()
    {
        // Without a watch in the scene, the count still refreshes on each enable.
        _watch = FindObjectOfType<AchievementWatch>();
        if (_watch is not null) _watch.Earned += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        // Pairs with OnEnable; otherwise each re-enable would add another handler.
        if (_watch is not null) _watch.Earned -= Refresh;
    }

    private void Refresh(Achievement _) => Refresh();

    public void Refresh()
    {
        if (label is null) return;
        label.Text = string.Format(CultureInfo.InvariantCulture, "★ {0} / {1}", AchievementBook.EarnedCount(Runtime.Device.Settings), AchievementList.All.Count);
    }
}
