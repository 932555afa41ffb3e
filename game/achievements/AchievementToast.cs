using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Achievements;

/// <summary>
/// The toast of an achievement just earned: its name for a few seconds at the top of the screen, one after the other
/// when several come at once. Real time, so a pause does not hold it on screen.
/// </summary>
/// <remarks>It takes no pointer: play and panels under it stay in reach.</remarks>
public sealed class AchievementToast : Behaviour
{
    public const float Seconds = 3f;

    public AchievementWatch? Watch;
    public GameObject? panel;
    public Label? nameText;

    private readonly Queue<Achievement> _waiting = new();
    private double _shownUntil;

    /// <summary>The achievement on show; null while the toast is hidden.</summary>
    public Achievement? Showing { get; private set; }

    protected override void Awake()
    {
        if (Watch is not null) Watch.Earned += _waiting.Enqueue;
        panel?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Watch is not null) Watch.Earned -= _waiting.Enqueue;
    }

    protected override void Update()
    {
        var now = Time.RealTime;
        if (Showing is not null && now < _shownUntil) return;
        if (!_waiting.TryDequeue(out var next))
        {
            if (Showing is null) return;
            Showing = null;
            panel?.SetActive(false);
            return;
        }
        Showing = next;
        _shownUntil = now + Seconds;
        if (nameText is not null) nameText.Text = LocalizedText.Lookup(next.NameKey);
        panel?.SetActive(true);
    }
}
