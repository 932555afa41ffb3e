/*
 * Builds the achievements card as a tree of UI objects and returns its panel hidden. Build makes
 * the card and an AchievementsCard component, fills that component's row list through Row, then
 * wires the page buttons to it and the back button to the menu. Row texts, the tally and the page
 * number start empty; the component holds references to them, along with the colours for earned
 * and open rows.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Achievements;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>The menu's achievements card: a page of rows, earned and not, with page buttons and BACK.</summary>
public static class AchievementsScreen
{
    private static readonly Vector2 CardSize = new(960, 612);
    /// <summary>The most rows a page holds (at text size 100 %; larger text shows fewer, taller ones).</summary>
    private const int MostRows = 7;
    /// <summary>
    /// The rows share the band from 121 to 527 down the card, which ends above the buttons centred
    /// on 564.
    /// </summary>
    private const float RowsTop = 121, RowsHeight = 406, RowWidth = 860;

    public static GameObject Build(Transform parent, MainMenu menu)
    {
        var panel = MenuCard(parent, "Achievements", CardSize, out var card);
        Label(card, "Achievements Title", "", 46, Palette.Values[5], Top, new Vector2(0, 50), new Vector2(700, 60)).Key(TextKeys.AchievementsTitle);
        // Made before the rows and page buttons, since both need it. It gets the same top and
        // height that Row uses, so both work within one band.
        var list = panel.AddComponent(new AchievementsCard
        {
            tallyText = Label(card, "Achievements Tally", "", 22, Palette.InkSoft, Top, new Vector2(0, 98), new Vector2(700, 28), bold: false),
            earnedMark = Palette.Gold,
            openMark = Palette.Ink.WithAlpha(0.45f),
            earnedName = Palette.Ink,
            openName = Palette.InkSoft,
            rowsTop = RowsTop,
            rowsHeight = RowsHeight,
        });
        for (var i = 0; i < MostRows; i++) list.rows.Add(Row(card, i));

        var back = Button(card, "Achievements Back Button", "", Palette.InkSoft, Top, new Vector2(0, 564), new Vector2(260, 64), menu.OnClickCloseAchievements, 28)
            .Key(TextKeys.MenuBack);
        Button(card, "Achievements Previous Button", "←", Palette.Accent, Top, new Vector2(-320, 564), new Vector2(110, 64), list.OnClickPreviousPage, 28);
        Button(card, "Achievements Next Button", "→", Palette.Accent, Top, new Vector2(320, 564), new Vector2(110, 64), list.OnClickNextPage, 28);
        list.pageText = Label(card, "Achievements Page", "", 24, Palette.InkSoft, Top, new Vector2(410, 50), new Vector2(100, 40), bold: false);
        // Escape goes through the back button, so key and click share one way out.
        card.GameObject.AddComponent(new KeyShortcut { Key = Key.Escape, Target = back });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A row, placed by the card as the text size asks: the name keeps to its top, how to earn it to its bottom.</summary>
    private static AchievementRow Row(Transform card, int i)
    {
        var spacing = RowsHeight / MostRows;
        // The half step centres each row in its slot: 406 / 7 gives 58, so row 0 is centred at 150
        // and the last at 498, each 54 tall with a gap of 4.
        var root = UiRect.Create($"Achievement Row {i + 1}", card)
            .SetAnchored(Top, new Vector2(0, RowsTop + (i + 0.5f) * spacing), new Vector2(RowWidth, spacing - 4), Center).GameObject;
        var mark = Panel(root.Transform, "Mark", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(44, 44), Palette.Gold, 22);
        mark.GetComponent<Image>()!.RaycastTarget = false;
        var markText = Label(mark.Transform, "Mark Text", "", 22, Palette.White, Center, Vector2.Zero, new Vector2(40, 40));
        var name = Label(root.Transform, "Name", "", 28, Palette.Ink, new Vector2(0, 0.5f), new Vector2(340, -12), new Vector2(560, 30));
        name.HorizontalAlign = TextAlign.Start;
        // Anchoring by share of the row's height replaces the fixed placing above, so the name
        // keeps the upper 56 % when the row grows.
        name.UiRect.SetAnchors(Vector2.Zero, new Vector2(0, 0.56f), new Vector2(60, 0), new Vector2(620, 0));
        var how = Label(root.Transform, "How", "", 20, Palette.InkSoft, new Vector2(0, 0.5f), new Vector2(455, 15), new Vector2(790, 24), bold: false);
        how.HorizontalAlign = TextAlign.Start;
        how.UiRect.SetAnchors(new Vector2(0, 0.56f), new Vector2(0, 1), new Vector2(60, 0), new Vector2(850, 0));
        return new AchievementRow(root, mark.GetComponent<Image>()!, markText, name, how);
    }
}
