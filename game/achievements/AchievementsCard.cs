using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Achievements;

/// <summary>
/// The achievements card of the menu: every achievement, earned or not, with its name and how to earn it, a page of
/// rows at a time; read from the stored settings each time a page shows and whenever the language changes.
/// </summary>
/// <remarks>Larger text gets taller rows and so fewer of them on a page: the rows are spread over the band from
/// <see cref="rowsTop"/>, <see cref="rowsHeight"/> tall, as many as fit at the text size shown.</remarks>
public sealed class AchievementsCard : Behaviour
{
    public List<AchievementRow> rows = new();
    public Label? pageText, tallyText;
    public Color earnedMark = Color.White, openMark = Color.White, earnedName = Color.White, openName = Color.White;
    /// <summary>The band the rows share, in reference pixels from the card's top.</summary>
    public float rowsTop, rowsHeight;
    /// <summary>A row's content (name over how to earn it) at text size 100 %, and the gap between rows.</summary>
    public float rowContent = 54, rowGap = 4;

    private float _laidOutAt;

    private LanguageFollow? _language;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>The rows a page shows at the text size last laid out; the rest stay hidden.</summary>
    public int RowsPerPage { get; private set; }

    public int Pages => RowsPerPage == 0 ? 1 : (AchievementList.All.Count + RowsPerPage - 1) / RowsPerPage;

    protected override void OnEnable()
    {
        LayOutRows();
        (_language ??= new LanguageFollow(Refresh)).Start();
    }

    protected override void OnDisable() => _language?.Stop();

    /// <summary>The gamepad's shoulder buttons turn the pages, as they turn the settings' cards.</summary>
    protected override void Update()
    {
        if (Runtime.Ui.TextScale != _laidOutAt)
        {
            LayOutRows();
            Refresh();
        }
        if (Runtime.Ui.IsFocusHeld) return;
        if (Runtime.Input.GetGamepadButtonDown(GamepadButton.RightShoulder)) Turn(1);
        else if (Runtime.Input.GetGamepadButtonDown(GamepadButton.LeftShoulder)) Turn(-1);
    }

    public void OnClickNextPage() => Turn(1);

    public void OnClickPreviousPage() => Turn(-1);

    private void Turn(int by)
    {
        Frame.SoundManager.Instance?.PlaySfxMusic();
        Page = ((Page + by) % Pages + Pages) % Pages;
        Refresh();
    }

    /// <summary>As many rows as fit the band at the text size, spread over it; the page stays within the pages there are.</summary>
    private void LayOutRows()
    {
        var scale = _laidOutAt = Runtime.Ui.TextScale;
        if (rows.Count == 0) return;
        // A hair of slack, so the rows that exactly fill the band at 100 % all count.
        RowsPerPage = Math.Clamp((int)(rowsHeight / (rowContent * scale + rowGap) + 0.01f), 1, rows.Count);
        var spacing = rowsHeight / RowsPerPage;
        for (var i = 0; i < rows.Count; i++)
        {
            var rect = rows[i].Root.GetComponent<UiRect>()!;
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, rowsTop + (i + 0.5f) * spacing);
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, spacing - rowGap);
        }
        Page = Math.Min(Page, Pages - 1);
    }

    public void Refresh()
    {
        var settings = Runtime.Device.Settings;
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (tallyText is not null)
            tallyText.Text = LocalizedText.Format(TextKeys.AchievementsTally, N(AchievementBook.EarnedCount(settings)), N(AchievementList.All.Count));
        if (pageText is not null) pageText.Text = $"{N(Page + 1)} / {N(Pages)}";
        for (var i = 0; i < rows.Count; i++)
        {
            var index = Page * RowsPerPage + i;
            var row = rows[i];
            row.Root.SetActive(i < RowsPerPage && index < AchievementList.All.Count);
            if (!row.Root.ActiveSelf) continue;
            var achievement = AchievementList.All[index];
            var earned = AchievementBook.IsEarned(settings, achievement);
            row.Mark.Color = earned ? earnedMark : openMark;
            row.MarkText.Text = earned ? "★" : N(index + 1);
            row.Name.Text = LocalizedText.Lookup(achievement.NameKey);
            row.Name.Color = earned ? earnedName : openName;
            row.How.Text = LocalizedText.Lookup(achievement.HowKey);
        }
    }
}
