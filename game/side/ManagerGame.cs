using System.Collections;
using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Timing;
using Plinkaro.Engine.Tweens;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Side;

/// <summary>
/// The car game's scene manager: the drive's clock against the course's par, the word after a fall, the
/// completion banner and its shake, then the stars the drive earned; scene changes.
/// </summary>
/// <remarks>
/// The clock runs in game time from the first press of gas or back in each try (a fall restarts it with the scene),
/// so reading the course before setting off costs nothing, and stops at the finish. The stars of the drive (<see cref="CourseRecord.Stars"/>) are what the star row fills; the best per
/// course is stored and the next drive moves on to the next course.
/// <para>As the drive's <see cref="IRun"/>: the finish wins it and a fall loses it, the first of the two deciding.</para>
/// </remarks>
public sealed class ManagerGame : Behaviour, IRun
{
    public const float ToastSeconds = 2f;

    /// <summary>The completion banner, hidden until the finish.</summary>
    public GameObject? ground_ComplateGame;
    /// <summary>The course being driven, of <see cref="courseCount"/>, its title key and its par time.</summary>
    public int course;
    public int courseCount = 1;
    public string courseTitleKey = "";
    public float parSeconds = 30f;
    /// <summary>The drive's clock and par, on the HUD.</summary>
    public Label? clockLabel;
    /// <summary>A word in the middle of the screen: the course's title at the start, "Try again!" after a fall.</summary>
    public Label? toastLabel;
    /// <summary>On the banner: what the three stars are for, with the drive's time.</summary>
    public Label? resultLabel;

    /// <summary>Raised when the completion starts, for the scene's sounds and views.</summary>
    public event Action? Completed;

    /// <summary>Seconds of this try so far (stopped at the finish).</summary>
    public float Seconds { get; private set; }
    /// <summary>The stars of this drive, once finished.</summary>
    public int StarsEarned { get; private set; }
    public bool IsComplete { get; private set; }

    /// <summary>The car reached the finish or fell: the drive's result is decided.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Raised once per drive: true at the finish, false at a fall.</summary>
    public event Action<bool>? RunEnded;

    private DriveAttempt? _attempt;
    private bool _underway;

    protected override void Start()
    {
        _attempt = DriveAttempt.Of(this);
        Toast(_attempt.JustFell ? TextKeys.CarTryAgain : courseTitleKey);
        _attempt.JustFell = false;
        ShowClock();
    }

    protected override void Update()
    {
        if (IsComplete) return;
        _underway |= Runtime.Input.GetButton(CarControl.GasButton) || Runtime.Input.GetButton(CarControl.BackButton);
        if (!_underway) return;
        Seconds += Time.DeltaTime;
        ShowClock();
    }

    /// <summary>The car reached the finish: <see cref="ComplateGame"/>, unless the drive is already decided.</summary>
    public void Win()
    {
        if (!IsOver) ComplateGame();
    }

    /// <summary>The car fell (<see cref="OnFall"/>).</summary>
    public void Lose() => OnFall();

    /// <summary>The car fell: the attempt counts it and the restarted drive says so.</summary>
    /// <remarks>A fall after the finish (a car rolling off the end) counts too, as the drop sensor restarts the drive either way.</remarks>
    public void OnFall()
    {
        var attempt = _attempt ?? DriveAttempt.Of(this);
        attempt.Falls++;
        attempt.JustFell = true;
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Car: fell, falls {attempt.Falls}"));
        End(won: false);
    }

    /// <summary>
    /// Stops the clock, scores and stores the drive, then shows the banner with a scale shake (1 s, strength 1,
    /// vibrato 10, randomness 90, fading, out-quint); when the shake ends, the scene's star row starts filling.
    /// </summary>
    public void ComplateGame()
    {
        if (!IsComplete) Score();
        End(won: true);
        Completed?.Invoke();
        if (ground_ComplateGame is null)
        {
            StartStars();
            return;
        }
        ground_ComplateGame.SetActive(true);
        Runtime.Tweens.ShakeScale(ground_ComplateGame.Transform, 1f, 1f, 10, 90f, fadeOut: true)
            .SetEase(Ease.OutQuint)
            .OnComplete(StartStars);
    }

    /// <summary>Loads the named scene at the end of the frame.</summary>
    public void ChangeScene(string nameScene) => Runtime.Scenes.Load(nameScene);

    /// <summary>Back to the main menu: scene "GamePlay", opening on the menu rather than a run.</summary>
    public void OnClickHome()
    {
        GameManager.Instance.ReloadGame = false;
        ChangeScene("GamePlay");
    }

    /// <summary>Drives again from the start: the course now due, the next one once this one is finished.</summary>
    public void OnClickReplay() => ChangeScene(check_Dropping.SceneName);

    /// <summary>Ends the app after this frame.</summary>
    public void QuitGame() => Runtime.Quit();

    private void Score()
    {
        IsComplete = true;
        // The banner takes the middle of the screen.
        toastLabel?.GameObject.SetActive(false);
        var falls = _attempt?.Falls ?? 0;
        StarsEarned = CourseRecord.Stars(true, falls, Shown(Seconds), parSeconds);
        var best = CourseRecord.Finish(Runtime.Device.Settings, course, courseCount, StarsEarned);
        // The next course starts a fresh attempt.
        if (_attempt is not null) _attempt.Falls = 0;
        if (resultLabel is not null) resultLabel.Text = Format(TextKeys.CarStarsRule, Clock(parSeconds)) + "   ·   " + Clock(Seconds);
        ShowClock();
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Car: course {course + 1} finished in {Seconds:0.0} s, falls {falls}, stars {StarsEarned}, best {best}"));
    }

    private void End(bool won)
    {
        if (IsOver) return;
        IsOver = true;
        RunEnded?.Invoke(won);
    }

    private void StartStars()
    {
        if (FindObjectOfType<RoyalStarsManager>() is not { } stars) return;
        stars.StarsNumber = StarsEarned;
        stars.On3Stars();
    }

    private void ShowClock()
    {
        if (clockLabel is not null) clockLabel.Text = Format(TextKeys.CarClock, Clock(Seconds), Clock(parSeconds));
    }

    private void Toast(string key)
    {
        if (toastLabel is null || key.Length == 0) return;
        toastLabel.Text = LocalizedText.Lookup(key);
        toastLabel.GameObject.SetActive(true);
        StartSequence(HideToast());
    }

    private IEnumerator HideToast()
    {
        yield return Wait.Seconds(ToastSeconds);
        toastLabel?.GameObject.SetActive(false);
    }

    /// <summary>A clock reading in minutes, seconds and tenths, as the HUD shows it: "0:23.4".</summary>
    public static string Clock(float seconds)
    {
        var tenths = (int)MathF.Round(Shown(seconds) * 10f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }

    /// <summary>Seconds to the tenth the clock shows, so the par star follows what the player reads.</summary>
    private static float Shown(float seconds) => MathF.Floor(MathF.Max(0f, seconds) * 10f) / 10f;

    private static string Format(string key, params string[] values)
    {
        var text = LocalizedText.Lookup(key);
        for (var i = 0; i < values.Length; i++) text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        return text;
    }
}
