using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Achievements;
using Plinkaro.Game.Ads;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Scenes.Side;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The achievements' service, made once at launch: the watch that earns them and the toast that shows each one,
/// at the top of every screen, clear of the banner's strip, over everything but the ads.
/// </summary>
public static class AchievementToastTemplate
{
    public const string RootName = "Achievements";
    private const float ToastTop = 8, ToastHeight = 68;

    /// <summary>The band at the top of the safe area the toast may cover, with a gap under it; cards keep below it.</summary>
    public const float Band = ToastTop + ToastHeight + 8;

    private static readonly Vector2 ToastSize = new(640, ToastHeight);

    public static GameObject Build()
    {
        var root = new GameObject(RootName);
        var watch = root.AddComponent(new AchievementWatch { CarCourses = SideCourses.All.Count });
        var canvas = Canvas("Achievement Canvas", 35);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var safe = Group(canvas.Transform, "Achievement Safe Area");
        safe.AddComponent(new AdSafeArea { ConformX = false });
        var toast = Panel(safe.Transform, "Achievement Toast", Top, new Vector2(0, ToastTop), ToastSize, Palette.Ink.WithAlpha(0.92f), ToastSize.Y / 2, Top);
        toast.GetComponent<Image>()!.RaycastTarget = false;
        var medal = Panel(toast.Transform, "Achievement Medal", new Vector2(0, 0.5f), new Vector2(38, 0), new Vector2(50, 50), Palette.Gold, 25);
        medal.GetComponent<Image>()!.RaycastTarget = false;
        Label(medal.Transform, "Achievement Star", "★", 30, Palette.White, Center, new Vector2(0, 1), new Vector2(44, 44));
        var title = Label(toast.Transform, "Achievement Toast Title", "", 18, Palette.Gold, new Vector2(0, 0.5f), new Vector2(348, -15), new Vector2(544, 22))
            .Key(TextKeys.AchievementToastTitle);
        title.HorizontalAlign = TextAlign.Start;
        var name = Label(toast.Transform, "Achievement Toast Name", "", 26, Palette.White, new Vector2(0, 0.5f), new Vector2(348, 13), new Vector2(544, 32));
        name.HorizontalAlign = TextAlign.Start;
        root.AddComponent(new AchievementToast { Watch = watch, panel = toast, nameText = name });
        return root;
    }
}
