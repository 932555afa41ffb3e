using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Cycles the stunt camera: the free-look rig, then the chase rig (<see cref="Kord_Cam"/>) behind the ball, on board
/// and from above, and round again. The camera button and the key C advance it; the choice is kept in the stored
/// setting "StuntCamera" and comes back with the next level.
/// </summary>
/// <remarks>
/// Only the live view's rig is active, so exactly one camera draws and the idle rig costs nothing. A stored value
/// that names no view starts on the free-look rig.
/// </remarks>
public sealed class StuntCameraSwitcher : Behaviour
{
    public const string SettingKey = "StuntCamera";
    private static readonly StuntView[] Order = Enum.GetValues<StuntView>();

    /// <summary>The free-look rig's object: shown in <see cref="StuntView.FreeLook"/> only.</summary>
    public GameObject? freeLookRig;
    public Kord_Cam? chaseRig;
    /// <summary>Shows the live view's name, if set.</summary>
    public Label? viewLabel;
    public StuntView current;

    /// <summary>Raised after every switch with the camera that now draws.</summary>
    public event Action<Camera?>? ViewChanged;

    /// <summary>The camera of the live view.</summary>
    public Camera? LiveCamera => current == StuntView.FreeLook
        ? freeLookRig?.GetComponentInChildren<Camera>()
        : chaseRig?.thisCam;

    protected override void Start()
    {
        var stored = Runtime.Device.Settings.GetInt(SettingKey, (int)StuntView.FreeLook);
        Show(Enum.IsDefined((StuntView)stored) ? (StuntView)stored : StuntView.FreeLook);
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.C)) OnClickCameraButton();
    }

    /// <summary>The camera button: the next view in the cycle.</summary>
    public void OnClickCameraButton() => Select(Order[((int)current + 1) % Order.Length]);

    /// <summary>Shows <paramref name="view"/> and remembers it.</summary>
    public void Select(StuntView view)
    {
        Show(view);
        Runtime.Device.Settings.SetInt(SettingKey, (int)view);
    }

    /// <summary>The view's name as the camera button's label shows it.</summary>
    public static string NameOf(StuntView view) => view switch
    {
        StuntView.Chase => "Chase",
        StuntView.OnBoard => "On board",
        StuntView.Top => "Top",
        _ => "Free look",
    };

    private void Show(StuntView view)
    {
        current = view;
        var chase = view != StuntView.FreeLook;
        // Hide first, so two cameras are never live together.
        if (chase) freeLookRig?.SetActive(false);
        if (chaseRig is not null)
        {
            chaseRig.GameObject.SetActive(chase);
            if (chase)
            {
                chaseRig.isRendering = true;
                chaseRig.ChangeCamera(view switch
                {
                    StuntView.OnBoard => Kord_Cam.CameraMode.FPS,
                    StuntView.Top => Kord_Cam.CameraMode.TOP,
                    _ => Kord_Cam.CameraMode.TPS,
                });
            }
        }
        if (!chase) freeLookRig?.SetActive(true);
        if (viewLabel is not null) viewLabel.Text = NameOf(view);
        ViewChanged?.Invoke(LiveCamera);
    }
}
