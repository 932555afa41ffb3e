namespace Plinkaro.Engine.Input;

/// <remarks>
/// Gamepad buttons follow the rules of keys: an action has at most one button; while its group plays, the button
/// bound reads as the action's first default key held (so every reader of that key answers the pad too); a button
/// may serve one action of a group and never a reserved one; the choice is stored as "Pad.ACTION" = button + 1
/// (0 unbound) where it differs from the default, and a stored value these rules refuse is dropped with one log line.
/// </remarks>
public sealed partial class KeyBindings
{
    private readonly Dictionary<GamepadButton, Key?> _reservedPad = new();

    /// <summary>
    /// Gamepad buttons the game reads for itself everywhere (confirm, back); no action may be bound to them.
    /// With <paramref name="readsAs"/>, the button also reads as that key held, in every group.
    /// </summary>
    public void ReservePad(GamepadButton button, Key? readsAs = null)
    {
        _reservedPad[button] = readsAs;
        DropClashingStoredPads();
    }

    /// <summary>True when <paramref name="button"/> is one of the game's own.</summary>
    public bool IsReservedPad(GamepadButton button) => _reservedPad.ContainsKey(button);

    /// <summary>
    /// Binds <paramref name="button"/> to action <paramref name="id"/> and stores it, with the refusals of
    /// <see cref="TryBind"/>: a reserved button (<paramref name="holder"/> "") or one another action played together
    /// has (<paramref name="holder"/> names it) leaves everything as it was.
    /// </summary>
    /// <exception cref="ArgumentException">No such action.</exception>
    public bool TryBindPad(string id, GamepadButton button, out string? holder)
    {
        var action = Find(id) ?? throw new ArgumentException($"No key action '{id}'.", nameof(id));
        holder = null;
        if (_reservedPad.ContainsKey(button))
        {
            holder = "";
            return false;
        }
        foreach (var other in _actions)
        {
            if (other == action || other.PadButton != button || !PlayedTogether(action, other)) continue;
            holder = other.Id;
            return false;
        }
        SetPad(action, button);
        return true;
    }

    /// <summary>
    /// Adds to one frame's key states (indexed by <see cref="Key"/>, as the actions read them) the keys the held
    /// gamepad buttons stand for in <paramref name="group"/>; <paramref name="wentDown"/> marks the buttons pressed
    /// since the previous frame, which press their keys in <paramref name="keysPressed"/>.
    /// </summary>
    internal void TranslatePad(string group, bool[] held, bool[] wentDown, bool[] keys, bool[] keysPressed)
    {
        foreach (var (button, key) in _reservedPad)
            if (key is { } k) Press(k, (int)button);
        foreach (var action in _actions)
            if (action.PadButton is { } b && (action.Group == group || action.Group == AllGroups)) Press(action.Defaults[0], (int)b);

        void Press(Key key, int button)
        {
            keys[(int)key] |= held[button];
            keysPressed[(int)key] |= wentDown[button];
        }
    }

    private void ReadStoredPad(KeyAction action, GamepadButton? pad)
    {
        action.PadDefault = action.PadButton = pad;
        var name = StoredPadName(action.Id);
        if (!_store.HasKey(name) || !_store.DropUnlessWithin(name, 0, InputSnapshot.PadButtonCount, "names no gamepad button")) return;
        var stored = _store.GetInt(name);
        action.PadButton = stored == 0 ? null : (GamepadButton)(stored - 1);
    }

    /// <summary>Holds the stored buttons to the rules of <see cref="TryBindPad"/>, as <see cref="DropClashingStoredKeys"/> does keys.</summary>
    private void DropClashingStoredPads()
    {
        while (FirstPadClash() is ({ } action, var why))
        {
            _log.Warning($"Stored setting {StoredPadName(action.Id)} = {(int)action.PadButton!.Value + 1} puts {action.Id} on {action.PadButton}, {why}; the default is used");
            SetPad(action, action.PadDefault, notify: false);
        }
    }

    private (KeyAction Action, string Why)? FirstPadClash()
    {
        for (var a = 0; a < _actions.Count; a++)
        {
            var action = _actions[a];
            if (action.PadButton is not { } button || button == action.PadDefault) continue;
            if (_reservedPad.ContainsKey(button)) return (action, "a button the game keeps for itself");
            for (var b = 0; b < _actions.Count; b++)
            {
                var other = _actions[b];
                if (b == a || other.PadButton != button || !PlayedTogether(action, other)) continue;
                if (other.PadButton == other.PadDefault || b < a) return (action, $"which {other.Id} has");
            }
        }
        return null;
    }

    private void SetPad(KeyAction action, GamepadButton? button, bool notify = true)
    {
        action.PadButton = button;
        var name = StoredPadName(action.Id);
        if (button == action.PadDefault) _store.DeleteKey(name);
        else _store.SetInt(name, button is { } b ? (int)b + 1 : 0);
        if (notify) Changed?.Invoke();
    }

    private static string StoredPadName(string id) => $"Pad.{id}";
}
