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
public sealed class AchievementsCard : Behaviour
{
    public List<AchievementRow> rows = new();
    public Label? pageText, tallyText;
    public Color earnedMark = Color.White, openMark = Color.White, earnedName = Color.White, openName = Color.White;

    private LanguageFollow? _language;

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    public int Pages => rows.Count == 0 ? 1 : (AchievementList.All.Count + rows.Count - 1) / rows.Count;

    protected override void OnEnable() => (_language ??= new LanguageFollow(Refresh)).Start();

    protected override void OnDisable() => _language?.Stop();

    /// <summary>The gamepad's shoulder buttons turn the pages, as they turn the settings' cards.</summary>
    protected override void Update()
    {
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

    public void Refresh()
    {
        var settings = Runtime.Device.Settings;
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (tallyText is not null)
            tallyText.Text = LocalizedText.Format(TextKeys.AchievementsTally, N(AchievementBook.EarnedCount(settings)), N(AchievementList.All.Count));
        if (pageText is not null) pageText.Text = $"{N(Page + 1)} / {N(Pages)}";
        for (var i = 0; i < rows.Count; i++)
        {
            var index = Page * rows.Count + i;
            var row = rows[i];
            row.Root.SetActive(index < AchievementList.All.Count);
            if (index >= AchievementList.All.Count) continue;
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
