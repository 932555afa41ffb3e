using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Stunt.Ghost;

/// <summary>
/// The HUD's split at a checkpoint against the raced ghost, for <see cref="ShowSeconds"/>: "−1.2 s" in green when
/// ahead of it, "+0.8 s" in red when behind.
/// </summary>
public sealed class GhostSplit : Behaviour
{
    public const float ShowSeconds = 2f;

    public GhostRun? ghost;
    public Label? text;
    public Color Ahead = Color.FromHex("#22B573");
    public Color Behind = Color.FromHex("#F0435A");

    private float _left;

    protected override void Start()
    {
        if (ghost is not null) ghost.Split += Show;
        text?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ghost is not null) ghost.Split -= Show;
    }

    /// <summary>Shows <paramref name="behind"/> seconds (below 0: ahead) afresh.</summary>
    public void Show(double behind)
    {
        if (text is null) return;
        text.Text = Text(behind);
        text.Color = behind < 0 ? Ahead : Behind;
        text.GameObject.SetActive(false);
        text.GameObject.SetActive(true);
        _left = ShowSeconds;
    }

    protected override void Update()
    {
        if (_left <= 0 || text is null) return;
        _left -= Time.DeltaTime;
        if (_left <= 0) text.GameObject.SetActive(false);
    }

    /// <summary>A split as the HUD writes it, to the tenth: "−1.2 s" ahead (a true minus sign), "+0.8 s" behind.</summary>
    public static string Text(double behind)
    {
        var tenths = Math.Round(Math.Abs(behind) * 10, MidpointRounding.AwayFromZero) / 10;
        var sign = behind < 0 && tenths > 0 ? "−" : "+";
        return string.Create(CultureInfo.InvariantCulture, $"{sign}{tenths:0.0} s");
    }
}
