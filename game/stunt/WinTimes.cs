using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The win panel's times: this play's time with the medal it earned, the level's best (marked when this play set
/// it) and the next target to chase, filled from the run's record each time the panel opens.
/// </summary>
public sealed class WinTimes : Behaviour
{
    public IStuntRun? run;
    /// <summary>The row of times, shown only once the run has a record.</summary>
    public GameObject? Row;
    public Label? PlayTime;
    /// <summary>The medal's disc and its name beside the time.</summary>
    public Image? MedalDisc;
    public Label? MedalMark;
    public Label? MedalName;
    /// <summary>"Best …" or "New best!", and the next target.</summary>
    public Label? Best;
    public Label? Next;

    protected override void OnEnable()
    {
        var record = run?.Record;
        Row?.SetActive(record is not null);
        if (record is null) return;
        if (PlayTime is not null) PlayTime.Text = LevelTimes.Text(record.Ms);
        if (MedalDisc is not null) MedalDisc.Color = MedalLook.Color(record.Medal);
        if (MedalMark is not null) MedalMark.Text = MedalLook.Mark(record.Medal);
        if (MedalName is not null) MedalName.Text = LocalizedText.Lookup(MedalLook.NameKey(record.Medal));
        if (Best is not null)
            Best.Text = record.NewBest && record.PreviousBestMs is not null
                ? LocalizedText.Lookup(TextKeys.StuntNewBest)
                : Format(TextKeys.StuntBestTime, LevelTimes.Text(record.BestMs));
        if (Next is not null) Next.Text = RecordTexts.Next(record.Targets, record.BestMedal);
    }

    private static string Format(string key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(key), values);
}
