using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Side;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Scenes.Playground;

/// <summary>
/// Every camera rig of the game set up around the arena's ball, each under its own root, and the list of views the
/// switcher steps through.
/// </summary>
public static class PlaygroundRigs
{
    /// <summary>Builds the rigs (added to the scene, all hidden) and returns the views in key order.</summary>
    public static List<CameraView> Build(SceneGraph scene, GameObject ball, ballControl driver, PlaygroundHud hud)
    {
        var views = new List<CameraView>();
        var custom = Custom(ball);
        // Subscribed once, though two views use this rig; the drag area itself is listed only in
        // the Extras of the orbit view.
        hud.OrbitArea.Dragged += custom.OnDrag;
        // Shares its rig with the orbit view below, so the mode has to be set on selection:
        // without it the rig would stay in whatever mode the other view left.
        views.Add(new CameraView
        {
            NameKey = TextKeys.PlaygroundViewChase, HintKey = TextKeys.PlaygroundHintChase, Rig = custom.GameObject,
            OnSelect = () => custom.ChangeCamera(Custom_Camera.CameraMode.TPS),
        });
        // A drag turns the camera here, so SwipeSwitches is off to keep the same gesture from also
        // changing the view.
        views.Add(new CameraView
        {
            NameKey = TextKeys.PlaygroundViewOrbit, HintKey = TextKeys.PlaygroundHintOrbit, Rig = custom.GameObject, Extras = [hud.OrbitArea.GameObject],
            OnSelect = () =>
            {
                custom.ChangeCamera(Custom_Camera.CameraMode.ORBIT);
                // Start a little above the ball rather than level with it.
                custom.orbitY = 18f;
            },
            SwipeSwitches = false,
        });

        var follow = Follow(driver);
        // The driver keeps this one controller whichever view is selected; the zoom rig has a
        // CameraController too, but it is not handed over.
        driver.controller = follow;
        views.Add(new CameraView { NameKey = TextKeys.PlaygroundViewSmoothFollow, HintKey = TextKeys.PlaygroundHintSmoothFollow, Rig = follow.GameObject });
        views.Add(new CameraView { NameKey = TextKeys.PlaygroundViewZoom, HintKey = TextKeys.PlaygroundHintZoom, Rig = Zoom(driver) });
        views.Add(new CameraView
        {
            NameKey = TextKeys.PlaygroundViewDragOrbit, HintKey = TextKeys.PlaygroundHintDragOrbit, Rig = DragOrbit(ball), SwipeSwitches = false,
        });
        views.Add(new CameraView { NameKey = TextKeys.PlaygroundViewThirdPerson, HintKey = TextKeys.PlaygroundHintThirdPerson, Rig = ThirdPerson(driver) });
        views.Add(new CameraView
        {
            NameKey = TextKeys.PlaygroundViewTopDown, HintKey = TextKeys.PlaygroundHintTopDown,
            Rig = TopDown(ball, hud), Extras = [hud.SliderPanel],
        });

        var chase = StuntChase(ball);
        // Three views on one rig. The loop variables are new in each pass, so each OnSelect
        // captures its own mode rather than the last one.
        foreach (var (name, hint, mode) in new[]
                 {
                     (TextKeys.PlaygroundViewStuntChase, TextKeys.PlaygroundHintStuntChase, Kord_Cam.CameraMode.TPS),
                     (TextKeys.PlaygroundViewStuntOnBoard, TextKeys.PlaygroundHintStuntOnBoard, Kord_Cam.CameraMode.FPS),
                     (TextKeys.PlaygroundViewStuntTop, TextKeys.PlaygroundHintStuntTop, Kord_Cam.CameraMode.TOP),
                 })
            views.Add(new CameraView { NameKey = name, HintKey = hint, Rig = chase.GameObject, OnSelect = () => chase.ChangeCamera(mode) });

        // Distinct reduces the ten views to seven roots, so a shared rig is added to the scene
        // only once.
        foreach (var rig in views.Select(v => v.Rig).Distinct())
        {
            // Switched off before being added, so no rig enters the scene with its camera active.
            rig.SetActive(false);
            scene.Add(rig);
        }
        return views;
    }

    /// <summary>
    /// The stunt chase rig on the arena's ball, kept a ball's width clear of it and above the floor, with what stands
    /// in the way faded; its on-board view rides behind and above the ball, so the ball shows below the middle of it.
    /// </summary>
    private static Kord_Cam StuntChase(GameObject ball)
    {
        var radius = ball.Transform.LossyScale.Y * 0.5f;
        var chase = StuntCameraRig.Build(ball.GetComponent<Plinkaro.Game.Stunt.PlayerBall>(), radius, ownCamera: true);
        var feed = chase.GetComponent<KordCamFeed>()!;
        // Far enough back that the ball is its usual size and sits above the caption pills at the foot of the arena.
        feed.hoodHeight = radius * 1.1f;
        feed.hoodBack = radius * 8f;
        var eye = chase.GetComponentInChildren<Camera>(includeInactive: true)!.GameObject;
        // After the rig and its feed: these correct wherever they put the camera this frame.
        eye.AddComponent(new CameraClearance { target = ball.Transform, ballRadius = radius, groundMask = CameraLayers.AllButPlayer });
        eye.AddComponent(new ObstructionFader { target = ball.Transform, ballRadius = radius, obstructionMask = CameraLayers.AllButPlayer });
        return chase;
    }

    /// <summary>
    /// Only FarClip follows the far argument; DrawDistance is 200 for every camera made here.
    /// </summary>
    private static Camera Lens(GameObject go, float fieldOfView = 60f, float far = 400f) =>
        go.AddComponent(new Camera { FieldOfView = fieldOfView, FarClip = far, DrawDistance = 200f, ClearColor = Palette.Sky });

    /// <summary>
    /// The camera hangs under the pivot and the pivot under the root, so moving the pivot carries
    /// the camera with it.
    /// </summary>
    private static Custom_Camera Custom(GameObject ball)
    {
        var root = new GameObject("Custom Camera Rig");
        var pivot = Child(root, "Custom Camera Pivot");
        Lens(Child(pivot, "Custom Camera"));
        return root.AddComponent(new Custom_Camera
        {
            playerCar = ball.Transform,
            pivot = pivot,
            useTopCameraMode = true,
            useOrbitCameraMode = true,
            useOnlyWhenHold = true,
            TPSDistance = 7f,
            TPSHeight = 2.2f,
        });
    }

    private static CameraController Follow(ballControl driver)
    {
        var root = new GameObject("Follow Camera Rig");
        var eye = Child(root, "Follow Camera");
        eye.Transform.LocalPosition = new Vector3(0, 3.2f, -8.5f);
        // Aims from the eye's offset at a point one unit above the root's origin: the direction is
        // (0, -2.2, 8.5), about 14.5 degrees downward.
        eye.Transform.LocalRotation = RigMath.LookRotation(new Vector3(0, 1f, 0) - eye.Transform.LocalPosition);
        var camera = Lens(eye);
        return root.AddComponent(new CameraController
        {
            PositionSmoothing = 0.6f, RotattionSmoothing = 0.08f, player = driver.GameObject, camera = camera,
        });
    }

    /// <summary>A pivot that follows the driver closely, and under it the camera that keeps out of walls.</summary>
    private static GameObject Zoom(ballControl driver)
    {
        var root = new GameObject("Zoom Camera Rig");
        // Gets no camera, unlike the controller in Follow: the camera is a child of this root and
        // rides along with it.
        root.AddComponent(new CameraController { PositionSmoothing = 1f, RotattionSmoothing = 0.1f, player = driver.GameObject });
        var eye = Child(root, "Zoom Camera");
        eye.Transform.LocalPosition = new Vector3(0, 3f, -7.5f);
        // The negated offset points back at the root's origin, about 22 degrees downward.
        eye.Transform.LocalRotation = RigMath.LookRotation(-eye.Transform.LocalPosition);
        Lens(eye);
        eye.AddComponent(new CameraCollision { detectionRadius = 0.3f });
        return root;
    }

    private static GameObject DragOrbit(GameObject ball)
    {
        var root = new GameObject("Drag Orbit Rig");
        var eye = Child(root, "Drag Orbit Camera");
        eye.Transform.EulerAngles = new Vector3(28, 0, 0);
        // Lens runs while the initializer is evaluated, so the Camera is on the object before
        // CameraMovement is added.
        eye.AddComponent(new CameraMovement { cam = Lens(eye), target = ball.Transform, distanceToTarget = 12f });
        return root;
    }

    private static GameObject ThirdPerson(ballControl driver)
    {
        var root = new GameObject("Third Person Rig");
        var eye = Child(root, "Third Person Camera");
        Lens(eye);
        eye.AddComponent(new TPSFolowCamera { target = driver.Transform, distance = 7f, height = 2.5f, pitchAngle = 25f });
        return root;
    }

    private static GameObject TopDown(GameObject ball, PlaygroundHud hud)
    {
        var root = new GameObject("Top-Down Rig");
        var eye = Child(root, "Top-Down Camera");
        // A very narrow lens: at a distance of 100 it spans about 11 units, where 60 degrees would
        // span about 115. The camera therefore has to stand far off, hence the longer far clip.
        Lens(eye, fieldOfView: 6.5f, far: 900f);
        // Height and depth start from the sliders' current values, so the view agrees with the
        // panel from the outset.
        eye.AddComponent(new TopDownCamera
        {
            target = ball.Transform, height = hud.HeightSlider.Value, depth = hud.DepthSlider.Value, yRotOffset = 20f,
        });
        eye.AddComponent(new ExampleScript { heightSlider = hud.HeightSlider, depthSlider = hud.DepthSlider });
        return root;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // With keepWorld false the child keeps its local pose, so offsets set by the callers
        // afterwards are relative to the parent.
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }
}
