using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Achievements;

/// <summary>One row of the achievements card: its mark (a star once earned), its name and the line saying how to earn it.</summary>
public sealed record AchievementRow(GameObject Root, Image Mark, Label MarkText, Label Name, Label How);
