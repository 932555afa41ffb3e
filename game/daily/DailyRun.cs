using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Run;
using static Plinkaro.Game.Run.DummyGameController;

namespace Plinkaro.Game.Daily;

/// <summary>
/// The daily track's part of a quick-mode run: it names the drawn track in the log once every patch has filled
/// itself, and books the run's end: the day played, the best finish, the streak bonus, saved in one write.
/// </summary>
/// <remarks>A won daily leaves the daily behind: the win panel's NEXT goes on with the player's own level.</remarks>
public sealed class DailyRun : Behaviour
{
    public GamePlayManager? Run;
    /// <summary>The generator drawing the day's track.</summary>
    public LevelGenerator? Track;
    /// <summary>The player's ball, whose value at the finish is the result.</summary>
    public BallMovement? Ball;
    public DateOnly Day;
    /// <summary>The win panel's line with the day's best, the streak and the bonus.</summary>
    public Label? resultLine;

    /// <summary>The digest of the drawn track (<see cref="DailyTrack.Digest"/>); null until every patch has filled.</summary>
    public string? Digest { get; private set; }

    /// <summary>The text the digest was taken of.</summary>
    public string? Plan { get; private set; }

    /// <summary>What the run's end booked; null while it runs.</summary>
    public DailyResult? Result { get; private set; }

    private int _value = (int)BallState.Two;

    protected override void OnEnable()
    {
        if (Run is not null) Run.RunEnded += Booked;
        if (Ball is not null) Ball.ValueChanged += Noted;
    }

    protected override void OnDisable()
    {
        if (Run is not null) Run.RunEnded -= Booked;
        if (Ball is not null) Ball.ValueChanged -= Noted;
    }

    protected override void LateUpdate()
    {
        if (Digest is not null || Track?.GenrateLevelParent is not { Children.Count: > 0 } level) return;
        if (level.GameObject.GetComponentsInChildren<PatchMaster>(includeInactive: true).Any(m => !m.HasStarted)) return;
        Plan = DailyTrack.PlanText(level);
        Digest = DailyTrack.Digest(Plan);
        Runtime.Log.Info($"Daily: {DailyTrack.Text(Day)} track {Digest}");
    }

    private void Noted(BallState value)
    {
        if (BallLadder.IsOnLadder(value)) _value = (int)value;
    }

    private void Booked(bool won)
    {
        var save = SaveData.Instance!;
        var millis = (int)MathF.Round((Run?.RollSeconds ?? 0f) * 1000f);
        var result = DailyBook.Book(save.Daily, Day.DayNumber, won, _value, millis);
        Result = result;
        save.AddCoins(result.Bonus);
        if (won) GameManager.Instance.PlayDaily = false;
        CorvantaDataBase.SaveProgress();
        var daily = save.Daily;
        Runtime.Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Daily result: {0} {1}{2} (best {3} in {4:0.00} s, streak {5}, step {6}, bonus {7})", DailyTrack.Text(Day),
            won ? $"won at {_value} in {millis / 1000f:0.00} s" : "lost", result.Counted ? "" : ", not counted: the clock is behind the last daily",
            daily.BestValue, daily.BestMillis / 1000f, daily.Streak, daily.Step, result.Bonus));
        if (won && resultLine is not null) resultLine.Text = Line(result);
    }

    /// <summary>The win panel's line: today's best, the streak and the bonus this win paid.</summary>
    private string Line(DailyResult result)
    {
        var daily = SaveData.Instance!.Daily;
        if (!result.Counted) return LocalizedText.Lookup(TextKeys.DailyClockBehind);
        var line = LocalizedText.Format(TextKeys.DailyWinLine, Finish(daily.BestValue, daily.BestMillis / 1000f), daily.Streak.ToString(CultureInfo.InvariantCulture));
        return result.Bonus > 0 ? line + "   ·   " + LocalizedText.Format(TextKeys.DailyBonusPaid, result.Bonus.ToString(CultureInfo.InvariantCulture)) : line;
    }

    /// <summary>"1024 · 48.2 s": a finish as the daily card and the win panel show it.</summary>
    public static string Finish(int value, float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}  ·  {1:0.0} s", value, seconds);
}
