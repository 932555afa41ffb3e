using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Cameras;
using Plinkaro.Game.Side;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// The built-in player of the practice arena: drives the ball in wide, changing curves through the "Vertical" and
/// "Horizontal" axes, backs out when it is stuck, and presses the next-view button every few seconds, so every
/// rig gets its turn. It lives across scene loads, so it can be set up before the arena loads.
/// </summary>
public sealed class PlaygroundAutoPlayer : HandedPlayer
{
    /// <summary>Seconds each view is shown.</summary>
    public float SecondsPerView = 5f;
    public const string NextViewButton = "Next View Button";

    private double _viewSince;
    private double _slowSince = -1;
    private double _reverseUntil = -1;

    /// <summary>How many views the player has stepped on to so far.</summary>
    public int ViewsCycled { get; private set; }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        Hands.LetGo();
        var input = Runtime.Input;
        var switcher = FindObjectOfType<CameraRigSwitcher>();
        var driver = FindObjectOfType<ballControl>();
        if (switcher is null || driver?.SphereRB is not { } body)
        {
            input.SetVirtualAxis("Vertical", 0f);
            input.SetVirtualAxis("Horizontal", 0f);
            return;
        }
        var now = Time.GameTime;
        if (body.Velocity.Length() < 1f)
        {
            if (_slowSince < 0) _slowSince = now;
            else if (now - _slowSince > 1.5 && now > _reverseUntil) _reverseUntil = now + 1.2;
        }
        else _slowSince = -1;
        var reversing = now < _reverseUntil;
        input.SetVirtualAxis("Vertical", reversing ? -1f : 0.85f);
        input.SetVirtualAxis("Horizontal", reversing ? 0.8f : 0.75f * MathF.Sin((float)now * 0.45f) + 0.25f * MathF.Sin((float)now * 1.3f));

        if (now - _viewSince < SecondsPerView) return;
        _viewSince = now;
        var next = Runtime.Scene.Find(NextViewButton)?.GetComponent<Button>();
        // On the pad the views turn with the right shoulder button: the focus keeps off play's controls.
        if (next is not null && Hands.Shortcut(next, GamepadButton.RightShoulder))
        {
            ViewsCycled++;
            Runtime.Log.Info($"Autoplay: view {switcher.Current?.NameKey}");
        }
        else Runtime.Log.Warning("Autoplay: the next-view button could not be pressed");
    }
}
