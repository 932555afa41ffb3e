using System.Globalization;
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Localization;

namespace Plinkaro.Game.Ui;

/// <summary>
/// The keys card of the settings panel: every action of <see cref="GameKeys"/> with its keys and its gamepad button.
/// Clicking a key asks for a new one ("press a key", on the notice line); the next key pressed is bound, unless it is
/// taken or the game's own, which a short notice says while the old key stays. A gamepad button's slot asks for a
/// button the same way. DEFAULTS puts every key and button back; the pad's back button leaves the card.
/// </summary>
public sealed class KeyBindingsCard : Behaviour
{
    /// <summary>One key of one action on the card.</summary>
    public sealed class Slot
    {
        public string Action = "";
        public int Index;
        /// <summary>The action's gamepad button rather than its <see cref="Index"/>-th key.</summary>
        public bool Pad;
        public Label? Caption;
        /// <summary>The key's face: lit while it waits for a key.</summary>
        public Image? Face;
    }

    public Color idleColor;
    public Color waitingColor;

    public List<Slot> slots = new();
    public Label? notice;
    /// <summary>Pressed by the gamepad's back button while nothing waits (Esc is a key to bind here, so only the pad's back leaves).</summary>
    public Button? back;

    private Slot? _waiting;
    private int _waitingFrom = -1;

    /// <summary>The key being asked for, or null.</summary>
    public Slot? Waiting => _waiting;

    private KeyBindings Bindings => Runtime.Input.Bindings;

    protected override void OnEnable()
    {
        _waiting = null;
        Say("");
        Show();
    }

    protected override void OnDisable() => _waiting = null;

    /// <summary>Asks for a new key for <paramref name="slot"/>; clicking it again while it waits stops asking.</summary>
    public void OnClickSlot(Slot slot)
    {
        SoundManager.Instance?.PlaySfxMusic();
        _waiting = _waiting == slot ? null : slot;
        // The click's own frame is not the answer: keys count from the next one.
        _waitingFrom = Time.FrameCount + 1;
        Say("");
        Show();
    }

    public void OnClickDefaults()
    {
        SoundManager.Instance?.PlaySfxMusic();
        _waiting = null;
        Bindings.Reset();
        Say("");
        Show();
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (_waiting is not { } slot)
        {
            if (input.GetGamepadButtonDown(GamepadButton.East) && back is not null) Runtime.Ui.PressWithoutPointer(back);
            return;
        }
        // The buttons answer a pad slot, not the focus or the card pages; the keys move no focus while any slot waits.
        if (slot.Pad) Runtime.Ui.HoldFocus();
        Runtime.Ui.HoldFocusKeys();
        if (Time.FrameCount < _waitingFrom) return;
        if (slot.Pad)
        {
            if (input.PadButtonPressed is { } button) Answer(slot, button);
        }
        else if (input.RawKeyPressed is { } key) Answer(slot, key);
        else if (input.GetGamepadButtonDown(GamepadButton.East)) OnClickSlot(slot);
    }

    private void Answer(Slot slot, Key key)
    {
        _waiting = null;
        if (Bindings.TryBind(slot.Action, slot.Index, key, out var holder)) Say("");
        else if (holder is { Length: > 0 }) Say(Format(TextKeys.KeysTaken, KeyLabels.Of(key), ActionLabel(holder)));
        else Say(Format(TextKeys.KeysReserved, KeyLabels.Of(key)));
        Show();
    }

    private void Answer(Slot slot, GamepadButton button)
    {
        _waiting = null;
        if (Bindings.TryBindPad(slot.Action, button, out var holder)) Say("");
        else if (holder is { Length: > 0 }) Say(Format(TextKeys.KeysTaken, PadLabels.Of(button), ActionLabel(holder)));
        else Say(Format(TextKeys.KeysReservedButton, PadLabels.Of(button)));
        Show();
    }

    private void Show()
    {
        foreach (var slot in slots)
        {
            if (slot.Face is not null) slot.Face.Color = slot == _waiting ? waitingColor : idleColor;
            if (slot.Caption is null) continue;
            slot.Caption.Text = slot == _waiting ? WaitingMark : Caption(slot);
        }
        // The ask goes on the notice line, which is wide enough to read at any window size; a key's slot is not.
        if (_waiting is { } waiting) Say(Text(waiting.Pad ? TextKeys.KeysPressAButton : TextKeys.KeysPressAKey));
    }

    private string Caption(Slot slot)
    {
        var action = Bindings.Find(slot.Action);
        if (slot.Pad) return PadLabels.Of(action?.PadButton);
        return KeyLabels.Of(action is not null && slot.Index < action.Keys.Count ? action.Keys[slot.Index] : null);
    }

    /// <summary>The caption of the slot waiting for a key.</summary>
    public const string WaitingMark = "…";

    private void Say(string text)
    {
        if (notice is not null) notice.Text = text;
    }

    private static string ActionLabel(string id) =>
        GameKeys.Entries.FirstOrDefault(e => e.Id == id) is { Id.Length: > 0 } entry ? Text(entry.Label) : id;

    private static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Text(key), values);

    private static string Text(string key) => LocalizationManager.Instance?.GetLocalizedValue(key) ?? key;
}
