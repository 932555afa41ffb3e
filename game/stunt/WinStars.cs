using System.Globalization;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The win panel's stars: each time the panel opens, the stars of the play fly in one after another (from large
/// and above, settling in place), gold for each one earned and pale for the rest.
/// </summary>
/// <remarks>Runs on real time: the win panel may open while the game is slowed or stopped.</remarks>
public sealed class WinStars : Behaviour
{
    /// <summary>Seconds between one star's start and the next one's.</summary>
    public const float Stagger = 0.28f;
    public const float FlightSeconds = 0.35f;
    private const float StartScale = 2.6f;
    private const float StartRise = 90f;

    public IStuntRun? run;
    /// <summary>The three stars, left to right.</summary>
    public List<Label> Stars = new();
    public Color Earned = Color.FromHex("#FFC83D");
    public Color Missed = Color.FromHex("#D5DBE6");
    public Color RuleMet = Color.FromHex("#D99A00");
    public Color RuleMissed = Color.FromHex("#A9B1C2");
    /// <summary>Shown under the stars when the play earned all three: the bonus they paid.</summary>
    public Label? BonusNote;
    /// <summary>What each star asks, under the stars, coloured as the star is: finish, no heart lost, the coins.</summary>
    public List<Label> Rules = new();

    private readonly List<Vector2> _rest = new();
    private float _age;

    /// <summary>Stars the panel shows (those of the play, when opened).</summary>
    public int Shown { get; private set; }

    protected override void Awake()
    {
        foreach (var star in Stars) _rest.Add(star.GetComponent<UiRect>()!.AnchoredPosition);
    }

    protected override void OnEnable()
    {
        Shown = Math.Clamp(run?.Stars ?? 0, 0, Stars.Count);
        for (var i = 0; i < Stars.Count; i++) Stars[i].Color = i < Shown ? Earned : Missed;
        TellRules(run);
        if (BonusNote is not null)
        {
            BonusNote.GameObject.SetActive(Shown >= LevelStars.Most);
            BonusNote.Text = string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(TextKeys.StuntStarBonus), LevelPayout.ThreeStarBonus);
        }
        _age = 0f;
        Pose();
    }

    /// <summary>Each condition in gold when this play met it, pale when not (the stars follow from them).</summary>
    private void TellRules(IStuntRun? run)
    {
        if (Rules.Count < LevelStars.Most || run is null) return;
        var needed = LevelStars.CoinsForThree(run.CoinsInLevel);
        var taken = run.CoinsTaken;
        Rules[0].Text = LocalizedText.Lookup(TextKeys.StuntStarFinish);
        Rules[1].Text = LocalizedText.Lookup(TextKeys.StuntStarNoHit);
        Rules[2].Text = string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(TextKeys.StuntStarCoins), Math.Min(taken, run.CoinsInLevel), needed);
        var met = new[] { true, run.HeartsLost == 0, taken >= needed };
        for (var i = 0; i < LevelStars.Most; i++) Rules[i].Color = met[i] ? RuleMet : RuleMissed;
    }

    protected override void Update()
    {
        if (_age > Stagger * Stars.Count + FlightSeconds) return;
        _age += Time.UnscaledDeltaTime;
        Pose();
    }

    private void Pose()
    {
        for (var i = 0; i < Stars.Count; i++)
        {
            var t = Math.Clamp((_age - i * Stagger) / FlightSeconds, 0f, 1f);
            // Out-back: overshoots its size a little before settling.
            var eased = 1f + 2.2f * MathF.Pow(t - 1f, 3) + 1.2f * MathF.Pow(t - 1f, 2);
            var star = Stars[i];
            star.Transform.LocalScale = Vector3.One * (t <= 0 ? 0f : StartScale + (1f - StartScale) * eased);
            star.GetComponent<UiRect>()!.AnchoredPosition = _rest[i] - new Vector2(0, StartRise * (1f - t));
        }
    }
}
