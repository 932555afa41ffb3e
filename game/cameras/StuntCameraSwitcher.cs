using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Cycles the one stunt camera between the free-look rig and the chase rig (<see cref="Kord_Cam"/>) behind the
/// ball, on board and from above. The camera button and the key C advance it; the choice is kept in the stored
/// setting "StuntCamera" and comes back with the next level.
/// </summary>
/// <remarks>
/// <para>There is one camera, so steering that goes by the camera's view always matches what the player sees. In
/// the free-look view <see cref="freeLookDriver"/> moves it; in the chase views it hangs under the chase rig's pivot,
/// the driver is off, and the rig follows the live <see cref="PlayerBall"/>. The chase rig's object is active only
/// in the chase views, so it costs nothing otherwise.</para>
/// <para>Once <see cref="takeover"/> is enabled (the win orbit), the camera is handed back to the scene and the chase
/// rig stops, leaving the camera to it. A stored value that names no view starts on the free-look rig.</para>
/// <para>The button's caption is the view's name in the selected language and follows
/// <see cref="LocalizationManager.LanguageChanged"/> while the switcher is enabled.</para>
/// </remarks>
public sealed class StuntCameraSwitcher : Behaviour
{
    public const string SettingKey = "StuntCamera";
    private static readonly StuntView[] Order = Enum.GetValues<StuntView>();

    public Camera? camera;
    /// <summary>Moves the camera in the free-look view; enabled there only.</summary>
    public Behaviour? freeLookDriver;
    public Kord_Cam? chaseRig;
    /// <summary>A behaviour on the camera that, once enabled, takes the camera over for good.</summary>
    public Behaviour? takeover;
    /// <summary>Keeps the camera clear of the road and the ball; off in the on-board view, which rides on the ball.</summary>
    public Behaviour? clearance;
    /// <summary>Shows the live view's name, if set.</summary>
    public Label? viewLabel;
    public StuntView current;

    private bool _handedOver;
    private LanguageFollow? _language;

    protected override void OnEnable() => (_language ??= new LanguageFollow(ShowName)).Start();

    protected override void OnDisable() => _language?.Stop();

    protected override void Start()
    {
        var stored = Runtime.Device.Settings.GetInt(SettingKey, (int)StuntView.FreeLook);
        Show(Enum.IsDefined((StuntView)stored) ? (StuntView)stored : StuntView.FreeLook);
    }

    protected override void Update()
    {
        if (_handedOver) return;
        if (takeover is { Enabled: true, IsDestroyed: false })
        {
            HandOver();
            return;
        }
        if (Runtime.Input.GetKeyDown(Key.C)) OnClickCameraButton();
    }

    /// <summary>The camera button: the next view in the cycle.</summary>
    public void OnClickCameraButton() => Select(Order[((int)current + 1) % Order.Length]);

    /// <summary>Shows <paramref name="view"/> and remembers it.</summary>
    public void Select(StuntView view)
    {
        if (_handedOver) return;
        Show(view);
        Runtime.Device.Settings.SetInt(SettingKey, (int)view);
    }

    /// <summary>The ball was put back on its respawn point: a chase view turns to look the way the ball faces.</summary>
    /// <remarks>The free-look rig is turned by the level manager itself.</remarks>
    public void Recentre()
    {
        if (!_handedOver && current != StuntView.FreeLook) chaseRig?.Recentre();
    }

    /// <summary>The view's name as the camera button shows it, in the selected language.</summary>
    public static string NameOf(StuntView view) => LocalizedText.Lookup(KeyOf(view));

    /// <summary>The translation key of the view's name.</summary>
    public static string KeyOf(StuntView view) => view switch
    {
        StuntView.Chase => TextKeys.StuntViewChase,
        StuntView.OnBoard => TextKeys.StuntViewOnBoard,
        StuntView.Top => TextKeys.StuntViewTop,
        _ => TextKeys.StuntViewFreeLook,
    };

    private void ShowName()
    {
        if (viewLabel is not null) viewLabel.Text = NameOf(current);
    }

    private void Show(StuntView view)
    {
        current = view;
        ShowName();
        if (clearance is not null) clearance.Enabled = true;
        if (camera is null || chaseRig is null) return;
        if (view == StuntView.FreeLook)
        {
            ReleaseCamera();
            if (freeLookDriver is not null) freeLookDriver.Enabled = true;
            return;
        }
        if (freeLookDriver is not null) freeLookDriver.Enabled = false;
        var rig = chaseRig;
        rig.GameObject.SetActive(true);
        if (FindObjectOfType<PlayerBall>() is { } ball && rig.playerCar != ball) rig.SetTarget(ball.GameObject);
        camera.Transform.SetParent((rig.pivot ?? rig.GameObject).Transform, keepWorld: false);
        rig.thisCam = camera;
        rig.isRendering = true;
        rig.ChangeCamera(view switch
        {
            StuntView.OnBoard => Kord_Cam.CameraMode.FPS,
            StuntView.Top => Kord_Cam.CameraMode.TOP,
            _ => Kord_Cam.CameraMode.TPS,
        });
        rig.ResetCamera();
    }

    /// <summary>The camera back at the scene's root where it is, the chase rig off.</summary>
    private void ReleaseCamera()
    {
        if (camera!.Transform.Parent is not null) camera.Transform.SetParent(null, keepWorld: true);
        chaseRig!.GameObject.SetActive(false);
    }

    private void HandOver()
    {
        _handedOver = true;
        if (camera is not null && chaseRig is not null) ReleaseCamera();
    }
}
