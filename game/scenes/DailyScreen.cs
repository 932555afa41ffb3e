/*
 * Builds the daily card in code and returns its panel, hidden, for the caller to show. Text lines
 * are created empty and handed to a DailyCard component on that panel, together with the lit and
 * unlit colours. The loop then adds one pip per bonus step to the same component, so it must exist
 * first. The buttons call back into the menu passed in.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Daily;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>The menu's daily card: today's track, best, streak and bonus steps, with PLAY and BACK.</summary>
public static class DailyScreen
{
    private static readonly Vector2 CardSize = new(720, 580);
    private const float PipSpacing = 70, PipSize = 46;

    /// <summary>Builds the card hidden, wired to <paramref name="menu"/>.</summary>
    public static GameObject Build(Transform parent, MainMenu menu)
    {
        var panel = MenuCard(parent, "Daily", CardSize, out var card);
        Label(card, "Daily Title", "", 50, Palette.Gold, Top, new Vector2(0, 62), new Vector2(640, 70)).Key(TextKeys.DailyTitle);
        var daily = panel.AddComponent(new DailyCard
        {
            dateText = Line(card, "Daily Date", 128, 26, Palette.InkSoft, bold: false),
            bestText = Line(card, "Daily Best", 188, 36, Palette.Ink),
            streakText = Line(card, "Daily Streak", 246, 28, Palette.Ink),
            bonusText = Line(card, "Daily Bonus", 362, 24, Palette.InkSoft, bold: false),
            ruleText = Line(card, "Daily Rule", 420, 20, Palette.InkSoft, bold: false, height: 52),
            lit = Palette.Gold,
            unlit = Palette.Ink.WithAlpha(0.28f),
        });
        // Pips are appended in step order, so entry i of stepPips stands for step i + 1, the
        // number DailyStreak.Coins is asked for.
        for (var i = 0; i < DailyRecord.TopStep; i++)
        {
            // Centres the row on the card: four steps would give -105, -35, 35 and 105. At this
            // spacing ten pips span 676 of the card's 720 units; an eleventh would overflow.
            var x = (i - (DailyRecord.TopStep - 1) / 2f) * PipSpacing;
            var pip = Panel(card, $"Bonus Step {i + 1}", Top, new Vector2(x, 304), new Vector2(PipSize, PipSize), daily.unlit, PipSize / 2);
            pip.GetComponent<Image>()!.RaycastTarget = false;
            daily.stepPips.Add(pip.GetComponent<Image>()!);
            Label(pip.Transform, "Bonus Coins", DailyStreak.Coins(i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 17,
                Palette.White, Center, Vector2.Zero, new Vector2(PipSize - 6, PipSize - 6));
        }
        var back = Button(card, "Daily Back Button", "", Palette.InkSoft, Top, new Vector2(-170, 510), new Vector2(280, 76), menu.OnClickCloseDaily, 30)
            .Key(TextKeys.MenuBack);
        Button(card, "Daily Play Button", "", Palette.Positive, Top, new Vector2(170, 510), new Vector2(280, 76), menu.OnClickPlayDaily, 34)
            .Key(TextKeys.MenuPlay).StartsFocus = true;
        // Escape targets the back button, so key and click share one way out.
        card.GameObject.AddComponent(new KeyShortcut { Key = Key.Escape, Target = back });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A height of 0 means a single unwrapped line, its box 16 taller than the text size (26 gives
    /// 42); a positive height is used as given and turns wrapping on.
    /// </summary>
    private static Label Line(Transform card, string name, float y, float size, Color color, bool bold = true, float height = 0)
    {
        var label = Label(card, name, "", size, color, Top, new Vector2(0, y), new Vector2(660, height > 0 ? height : size + 16), bold);
        label.Wrap = height > 0;
        return label;
    }
}
