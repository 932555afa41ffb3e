using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Localization;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// Shows one camera view of a list at a time: the number keys pick a view (1 the first, 0 the tenth), the buttons
/// step through them, and a swipe left or right (from the <see cref="swipe"/> detector) does the same where the view
/// allows it.
/// </summary>
/// <remarks>
/// Only the live view's rig and extras are active, so exactly one camera draws and idle rigs cost nothing. A swipe
/// counts when it began off the interface and off the joystick and was released at least
/// <see cref="minimumSwipe"/> of the screen height long. The labels show the live view's name and hint in the
/// selected language, and follow <see cref="LocalizationManager.LanguageChanged"/> while the switcher is enabled.
/// </remarks>
public sealed class CameraRigSwitcher : Behaviour
{
    private static readonly Key[] Digits =
        [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0];

    public List<CameraView> views = new();
    public Label? viewLabel, hintLabel;
    public BasicSwipe? swipe;
    /// <summary>Drags of this joystick are steering, never swipes.</summary>
    public FloatingJoystick? joystick;
    /// <summary>Shortest swipe that changes the view, as a share of the screen height.</summary>
    public float minimumSwipe = 0.2f;
    public int current = -1;

    private Vector2 _lastSwipe;
    private bool _swipeSpoiled;
    private LanguageFollow? _language;

    public CameraView? Current => current >= 0 && current < views.Count ? views[current] : null;

    protected override void OnEnable()
    {
        BasicSwipe.OnSwipe += OnSwipe;
        (_language ??= new LanguageFollow(ShowTexts)).Start();
        // A hint may name a control: it follows the player's bindings and the device used last.
        Runtime.Input.Bindings.Changed += ShowTexts;
        Runtime.Input.DeviceChanged += OnDeviceChanged;
    }

    protected override void OnDisable()
    {
        BasicSwipe.OnSwipe -= OnSwipe;
        _language?.Stop();
        Runtime.Input.Bindings.Changed -= ShowTexts;
        Runtime.Input.DeviceChanged -= OnDeviceChanged;
    }

    private void OnDeviceChanged(InputDevice device) => ShowTexts();

    protected override void Start()
    {
        if (current < 0 && views.Count > 0) Select(0);
    }

    protected override void Update()
    {
        for (var i = 0; i < Digits.Length && i < views.Count; i++)
            if (Runtime.Input.GetKeyDown(Digits[i])) Select(i);
    }

    public void OnClickNextView() => Step(1);
    public void OnClickPreviousView() => Step(-1);

    /// <summary>Shows view <paramref name="index"/> (wrapped into the list) and hides every other rig and extra.</summary>
    public void Select(int index)
    {
        if (views.Count == 0) return;
        current = ((index % views.Count) + views.Count) % views.Count;
        var view = views[current];
        // Hide first, so two cameras are never live together.
        foreach (var v in views)
        {
            if (v.Rig != view.Rig) v.Rig.SetActive(false);
            foreach (var extra in v.Extras) extra.SetActive(false);
        }
        view.Rig.SetActive(true);
        foreach (var extra in view.Extras) extra.SetActive(true);
        view.OnSelect?.Invoke();
        Runtime.Input.CursorVisible = true;
        ShowTexts();
    }

    /// <summary>The live view's number and name, and its hint, in the selected language.</summary>
    private void ShowTexts()
    {
        if (Current is not { } view) return;
        if (viewLabel is not null) viewLabel.Text = $"{(current + 1) % 10} · {LocalizedText.Lookup(view.NameKey)}";
        if (hintLabel is not null) hintLabel.Text = ControlPrompts.Text(Runtime.Input, view.HintKey, Runtime.Device.Settings);
    }

    private void Step(int by) => Select((current < 0 ? 0 : current) + by);

    private void OnSwipe(Vector2 distance)
    {
        if (swipe is null || IsDestroyed) return;
        if (distance == Vector2.Zero && !swipe.isSwiping && _lastSwipe == Vector2.Zero)
        {
            _swipeSpoiled = false;
            return;
        }
        if (joystick is { IsDragging: true } || Runtime.Ui.IsPressOnUi) _swipeSpoiled = true;
        if (distance != Vector2.Zero)
        {
            _lastSwipe = distance;
            return;
        }
        if (swipe.isSwiping || _lastSwipe == Vector2.Zero) return;
        var finished = _lastSwipe;
        var spoiled = _swipeSpoiled;
        _lastSwipe = Vector2.Zero;
        _swipeSpoiled = false;
        if (spoiled || Current is not { SwipeSwitches: true }) return;
        var direction = SwipeDirections.Classify(finished, minimumSwipe * Runtime.Device.ScreenHeight);
        if (direction == SwipeDirection.Left) Step(1);
        else if (direction == SwipeDirection.Right) Step(-1);
    }
}
