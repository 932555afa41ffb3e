using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Daily;

/// <summary>
/// The daily card of the menu: today's track, today's best, the streak, the bonus step with its coins and the rule,
/// read from the record each time the card opens and whenever the language changes.
/// </summary>
public sealed class DailyCard : Behaviour
{
    public Label? dateText, bestText, streakText, bonusText, ruleText;
    /// <summary>One pip a bonus step, lit up to the step today's win pays.</summary>
    public List<Image> stepPips = new();
    public Color lit = Color.White, unlit = Color.White;

    private LanguageFollow? _language;

    protected override void OnEnable() => (_language ??= new LanguageFollow(Refresh)).Start();

    protected override void OnDisable() => _language?.Stop();

    public void Refresh()
    {
        if (SaveData.Instance is not { } save) return;
        var today = DailyCalendar.Today(Runtime);
        var o = DailyBook.Outlook(save.Daily, today.DayNumber);
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        Set(dateText, LocalizedText.Format(TextKeys.DailyDate, DailyTrack.Text(today)));
        Set(bestText, o.BestValue > 0 ? LocalizedText.Format(TextKeys.DailyBest, DailyRun.Finish(o.BestValue, o.BestSeconds)) : LocalizedText.Lookup(TextKeys.DailyNoBest));
        Set(streakText, LocalizedText.Format(TextKeys.DailyStreak, N(o.Streak)));
        Set(bonusText, o.ClockBehind ? "" : LocalizedText.Format(o.BonusPaid ? TextKeys.DailyBonusPaidToday : TextKeys.DailyBonus, N(o.Step), N(DailyRecord.TopStep), N(o.Bonus)));
        Set(ruleText, LocalizedText.Lookup(o.ClockBehind ? TextKeys.DailyClockBehind : TextKeys.DailyRule));
        for (var i = 0; i < stepPips.Count; i++) stepPips[i].Color = i < o.Step && !o.ClockBehind ? lit : unlit;
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
