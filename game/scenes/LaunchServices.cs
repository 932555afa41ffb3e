using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Ads;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// Two of the services made once at launch (see <see cref="GameServices"/>): the brand manager and the banner
/// safe-area manager with the backdrop of the banner's strip.
/// </summary>
public static class LaunchServices
{
    /// <summary>
    /// The brand manager publishing <paramref name="brand"/>; without one (the resource library has said why) the
    /// brand elements keep their layout, quietly.
    /// </summary>
    public static GameObject Brand(GameBrand? brand) => new GameObject("Brand").AddComponentAnd(new BrandManager { MyBrand = brand });

    /// <summary>The safe-area manager and the strip it keeps behind the banner while the device is online.</summary>
    public static GameObject SafeArea()
    {
        var root = new GameObject("Ad Safe Area");
        var canvas = Canvas("Ad Space Canvas", 39);
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        var strip = UiRect.Create("Ad Space", canvas.Transform).SetAnchors(Vector2.Zero, new Vector2(1, AdSafeArea.Ninth));
        strip.GameObject.AddComponent(new Image { Color = Palette.Ink.WithAlpha(0.18f), RaycastTarget = false });
        strip.GameObject.AddComponent(new BannerBackdrop());
        root.AddComponent(new AdSafeAreaManager { adSpaceUI = strip.GameObject });
        return root;
    }
}
