using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Stunt;
using static Plinkaro.Game.Scenes.UiKit;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// The chase camera rig of the stunt ball (rig, pivot, camera, with its feed) and the camera button that cycles
/// it with the free-look rig.
/// </summary>
public static class StuntCameraRig
{
    /// <summary>
    /// A detached chase rig (rig and pivot) with its feed, following <paramref name="ball"/> when given; with
    /// <paramref name="ownCamera"/> it carries a camera of its own under the pivot, otherwise a switcher lends it one.
    /// </summary>
    public static Kord_Cam Build(PlayerBall? ball, float ballRadius, bool ownCamera)
    {
        var root = new GameObject("Chase Camera Rig");
        var pivot = new GameObject("Chase Camera Pivot");
        pivot.Transform.SetParent(root.Transform, keepWorld: false);
        if (ownCamera)
        {
            var eye = new GameObject("Chase Camera");
            eye.Transform.SetParent(pivot.Transform, keepWorld: false);
            eye.AddComponent(new Camera { FieldOfView = 62f, FarClip = 500f, DrawDistance = 200f, ClearColor = Palette.Sky });
        }
        var rig = root.AddComponent(new Kord_Cam
        {
            playerCar = ball,
            pivot = pivot,
            useTopCameraMode = true,
            useOrthoForTopCamera = true,
            topCameraDistance = 45f,
            minimumOrtSize = 9f,
            maximumOrtSize = 16f,
            // The chase distance and height grow with the ball, from the defaults for a ball of radius 0.5.
            TPSDistance = 5f + 2f * ballRadius,
            TPSHeight = 1.5f + ballRadius,
            // Right-drag orbits the chase view (fed by the feed); never from under the road.
            useOrbitInTPSCameraMode = true,
            minOrbitY = -5f,
        });
        // The on-board view rides low just behind the ball, so the ball shows at the foot of the picture.
        root.AddComponent(new KordCamFeed { rig = rig, hoodHeight = ballRadius + 0.4f, hoodBack = 2.2f + 0.4f * ballRadius });
        if (ball is not null) root.Transform.Position = ball.Transform.Position + new Vector3(0, 2, -6);
        return rig;
    }

    /// <summary>
    /// The switcher of the one stunt <paramref name="camera"/> between <paramref name="freeLookDriver"/> and
    /// <paramref name="chaseRig"/> (added to the scene, hidden), with its camera button at <paramref name="at"/>
    /// (top-right anchored) under <paramref name="hud"/>; <paramref name="takeover"/> is the win orbit. Returns the
    /// switcher's object, detached.
    /// </summary>
    public static GameObject Switcher(Camera camera, Behaviour freeLookDriver, Kord_Cam chaseRig, Behaviour? takeover,
        Transform hud, Vector2 at)
    {
        var go = new GameObject("Stunt Camera Switcher");
        var switcher = go.AddComponent(new StuntCameraSwitcher
        {
            camera = camera, freeLookDriver = freeLookDriver, chaseRig = chaseRig, takeover = takeover,
        });
        var button = Button(hud, "Camera Button", "", Palette.Panel, TopRight, at, new Vector2(150, 60),
            switcher.OnClickCameraButton, 24, TopRight);
        button.GetComponent<UiRect>()!.GrowWithText = new Vector2(1, 0.5f);
        // The camera button of the pad (Y by default) works it; the focus stays off it while the sticks steer.
        button.Focusable = false;
        var caption = button.GetComponentInChildren<Label>()!;
        caption.Color = Palette.Accent;
        switcher.viewLabel = caption;
        return go;
    }
}
