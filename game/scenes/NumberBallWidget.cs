using System.Globalization;
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Run;
using Plinkaro.Game.Ui;
using static Plinkaro.Game.Run.DummyGameController;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// A number ball on an interface screen, for show: its picture (<see cref="BallValueFaces"/>) in the palette the
/// player chose, a light rim and its number. Never a click target.
/// </summary>
public static class NumberBallWidget
{
    /// <summary>The ball of <paramref name="value"/> (one of the ladder's), <paramref name="size"/> across, centred at <paramref name="at"/> from the parent's centre.</summary>
    public static GameObject Build(Transform parent, string name, int value, Vector2 at, float size)
    {
        var index = BallLadder.Index((BallState)value);
        var ball = Panel(parent, name, Center, at, new Vector2(size, size), Palette.White, size / 2);
        var image = ball.GetComponent<Image>()!;
        image.RaycastTarget = false;
        image.OutlineThickness = 4;
        image.OutlineColor = Palette.White.WithAlpha(0.7f);
        ball.AddComponent(new ValueBallFace { image = image, faces = safe => BallValueFaces.Face(safe, index) });
        var label = Label(ball.Transform, "Value", value.ToString(CultureInfo.InvariantCulture), size * 0.42f, Palette.White,
            Center, Vector2.Zero, new Vector2(size * 0.8f, size * 0.6f));
        label.Outline = 2;
        label.OutlineColor = Palette.Ink.WithAlpha(0.8f);
        return ball;
    }
}
