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
    /// <summary>A detached chase rig following the <see cref="PlayerBall"/> of <paramref name="ball"/>; add it to the scene.</summary>
    public static Kord_Cam Build(GameObject ball)
    {
        var root = new GameObject("Chase Camera Rig");
        var pivot = new GameObject("Chase Camera Pivot");
        pivot.Transform.SetParent(root.Transform, keepWorld: false);
        var eye = new GameObject("Chase Camera");
        eye.Transform.SetParent(pivot.Transform, keepWorld: false);
        eye.AddComponent(new Camera { FieldOfView = 62f, FarClip = 500f, DrawDistance = 160f, ClearColor = Palette.Sky });
        var rig = root.AddComponent(new Kord_Cam
        {
            playerCar = ball.GetComponent<PlayerBall>(),
            pivot = pivot,
            useTopCameraMode = true,
            useOrthoForTopCamera = true,
            topCameraDistance = 45f,
            minimumOrtSize = 9f,
            maximumOrtSize = 16f,
        });
        root.AddComponent(new KordCamFeed { rig = rig, hoodHeight = ball.Transform.LossyScale.Y * 0.5f + 0.45f });
        root.Transform.Position = ball.Transform.Position + new Vector3(0, 2, -6);
        return rig;
    }

    /// <summary>
    /// The switcher over <paramref name="freeLookRig"/> and <paramref name="chaseRig"/>, with its round camera button
    /// at <paramref name="at"/> (top-right anchored) under <paramref name="hud"/>; returns the switcher's object,
    /// detached.
    /// </summary>
    public static GameObject Switcher(GameObject freeLookRig, Kord_Cam chaseRig, Transform hud, Vector2 at)
    {
        var go = new GameObject("Stunt Camera Switcher");
        var switcher = go.AddComponent(new StuntCameraSwitcher { freeLookRig = freeLookRig, chaseRig = chaseRig });
        var button = Button(hud, "Camera Button", "", Palette.Panel, TopRight, at, new Vector2(150, 64),
            switcher.OnClickCameraButton, 24, TopRight);
        var caption = button.GetComponentInChildren<Label>()!;
        caption.Color = Palette.Accent;
        switcher.viewLabel = caption;
        return go;
    }
}
