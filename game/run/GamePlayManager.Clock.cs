using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Run;

/// <summary>The run's clock: the countdown that holds the ball, then the timer, shown as "00 : 00".</summary>
public sealed partial class GamePlayManager
{
    protected override void Update()
    {
        if (StartCounter)
        {
            MaximumCounter -= Time.DeltaTime;
            SetText00(startCounterText, "", MaximumCounter);
        }
        if (MaximumCounter < 0 && StartCounter)
        {
            StartCounter = false;
            startCounter?.SetActive(false);
            if (allowTime) StartTimeCount = true;
        }
        if (!StartCounter && !IsGameOver) RollSeconds += Time.DeltaTime;
        // The time of a run that has ended stays as it ended.
        if (StartTimeCount && !IsGameOver)
        {
            if (Sec >= 59)
            {
                Sec = 0;
                Min += 1;
            }
            Sec += Time.DeltaTime;
            SetText00(minuteText, "", Min);
            SetText00(secondText, " : ", Sec);
        }
    }


    /// <summary>Seconds of game time the ball has rolled: from the countdown's end until play stopped.</summary>
    public float RollSeconds { get; private set; }

    /// <summary>"00": the nearest whole number with at least two digits.</summary>
    public static string Format00(float value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static string Format00(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    /// <summary>Shows <paramref name="prefix"/> and the value as "00"; a new string only when the shown text changes.</summary>
    private static void SetText00(Label? label, string prefix, float value)
    {
        if (label is null) return;
        Span<char> text = stackalloc char[32];
        prefix.AsSpan().CopyTo(text);
        if (!value.TryFormat(text[prefix.Length..], out var written, "00", CultureInfo.InvariantCulture))
        {
            label.Text = prefix + Format00(value);
            return;
        }
        var shown = text[..(prefix.Length + written)];
        if (!shown.SequenceEqual(label.Text)) label.Text = shown.ToString();
    }
}
