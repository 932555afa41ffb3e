using Plinkaro.Engine.Device;
using Plinkaro.Engine.Diagnostics;

namespace Plinkaro.Engine.Input;

/// <summary>
/// The player's keys for the game's actions. The game declares each action with the keys it is read by (its
/// defaults); the player may bind other keys, and every key query, named axis, button and action map then answers
/// for the key bound instead, without knowing of it.
/// </summary>
/// <remarks>
/// <para>An action belongs to a group of actions that are played together (the ball's, the car's), or to all groups
/// (pause). A scene plays one group (<see cref="UseGroupInScene"/>; others the <see cref="DefaultGroup"/>). While a
/// group plays, a key bound to an action reads as that action's default key, and a default key no longer bound reads
/// as not held; keys no action of the group names read as themselves.</para>
/// <para>A key may serve only one action in a group, and never a reserved key (the game's fixed keys): such a binding
/// is refused and names the action that has the key. Bindings are stored in the stored settings as
/// "Key.ACTION.N" = key + 1 (0 unbound) for the N-th key of the action, only where they differ from the defaults;
/// a stored value that is not a key, or a stored key these rules refuse, is dropped with one log line.</para>
/// </remarks>
public sealed partial class KeyBindings
{
    public const string DefaultGroup = "", AllGroups = "*";

    private readonly StoredSettings _store;
    private readonly Log _log;
    private readonly List<KeyAction> _actions = new();
    private readonly Dictionary<string, string> _sceneGroups = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _reserved = new();
    private readonly Dictionary<string, int[]> _maps = new(StringComparer.Ordinal);

    internal KeyBindings(StoredSettings store, Log log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>The declared actions, in the order declared.</summary>
    public IReadOnlyList<KeyAction> Actions => _actions;

    /// <summary>Raised after any binding changed.</summary>
    public event Action? Changed;

    /// <summary>Declares an action (again: replaces it) and reads its stored keys.</summary>
    /// <param name="id">The action's name, as stored.</param>
    /// <param name="group">The group it is played in, or <see cref="AllGroups"/>.</param>
    /// <param name="defaults">The keys it is read by; one or two.</param>
    public KeyAction Declare(string id, string group, params Key[] defaults) => Declare(id, group, null, defaults);

    /// <summary>Declares an action read by keys and a gamepad button (again: replaces it) and reads its stored keys and button.</summary>
    /// <param name="id">The action's name, as stored.</param>
    /// <param name="group">The group it is played in, or <see cref="AllGroups"/>.</param>
    /// <param name="pad">The gamepad button it is read by, or null for none.</param>
    /// <param name="defaults">The keys it is read by; one or two.</param>
    public KeyAction Declare(string id, string group, GamepadButton? pad, params Key[] defaults)
    {
        _actions.RemoveAll(a => a.Id == id);
        var action = new KeyAction(id, group, defaults);
        for (var i = 0; i < defaults.Length; i++)
        {
            var name = StoredName(id, i);
            if (!_store.HasKey(name) || !_store.DropUnlessWithin(name, 0, InputSnapshot.KeyCount, "names no key")) continue;
            var stored = _store.GetInt(name);
            action.SetKey(i, stored == 0 ? null : (Key)(stored - 1));
        }
        ReadStoredPad(action, pad);
        _actions.Add(action);
        _maps.Clear();
        DropClashingStoredKeys();
        DropClashingStoredPads();
        return action;
    }

    /// <summary>Keys the game reads for itself everywhere; no action may be bound to them.</summary>
    public void Reserve(params Key[] keys)
    {
        _reserved.UnionWith(keys);
        DropClashingStoredKeys();
    }

    /// <summary>The scene <paramref name="sceneName"/> plays the actions of <paramref name="group"/>.</summary>
    public void UseGroupInScene(string sceneName, string group)
    {
        _sceneGroups[sceneName] = group;
        _maps.Clear();
    }

    public KeyAction? Find(string id) => _actions.Find(a => a.Id == id);

    /// <summary>
    /// Binds <paramref name="key"/> as the <paramref name="index"/>-th key of action <paramref name="id"/> and stores it.
    /// Refused when the key is reserved or serves another action (or the action's other key) in a group played
    /// together with it: then nothing changes and <paramref name="holder"/> names the action that has it ("" for a
    /// reserved key).
    /// </summary>
    /// <exception cref="ArgumentException">No such action, or no such key of it.</exception>
    public bool TryBind(string id, int index, Key key, out string? holder)
    {
        var action = Find(id) ?? throw new ArgumentException($"No key action '{id}'.", nameof(id));
        if (index < 0 || index >= action.Defaults.Count) throw new ArgumentException($"Action '{id}' has no key {index}.", nameof(index));
        holder = null;
        if (_reserved.Contains(key))
        {
            holder = "";
            return false;
        }
        foreach (var other in _actions)
        {
            if (!PlayedTogether(action, other)) continue;
            for (var i = 0; i < other.Keys.Count; i++)
            {
                if (other.Keys[i] != key || (other == action && i == index)) continue;
                holder = other.Id;
                return false;
            }
        }
        Set(action, index, key);
        return true;
    }

    /// <summary>Every action back to its default keys and button; the stored bindings are removed.</summary>
    public void Reset()
    {
        foreach (var action in _actions)
        {
            for (var i = 0; i < action.Defaults.Count; i++) Set(action, i, action.Defaults[i], notify: false);
            SetPad(action, action.PadDefault, notify: false);
        }
        Changed?.Invoke();
    }

    /// <summary>The group played in <paramref name="sceneName"/>.</summary>
    public string GroupOf(string sceneName) => _sceneGroups.GetValueOrDefault(sceneName, DefaultGroup);

    /// <summary>
    /// Rewrites one frame's key states (indexed by <see cref="Key"/>) as the actions of <paramref name="group"/> read
    /// them; nothing changes while every key is at its default.
    /// </summary>
    internal void Translate(string group, bool[] keys, bool[] scratch)
    {
        var map = MapOf(group);
        if (map is null) return;
        Array.Copy(keys, scratch, keys.Length);
        Array.Clear(keys);
        for (var physical = 0; physical < map.Length; physical++)
            if (scratch[physical] && map[physical] >= 0) keys[map[physical]] = true;
    }

    /// <summary>Where each key reads as in <paramref name="group"/> (-1: as nothing), or null when all read as themselves.</summary>
    private int[]? MapOf(string group)
    {
        if (_maps.TryGetValue(group, out var cached)) return cached.Length == 0 ? null : cached;
        return BuildMap(group);
    }

    /// <summary>The miss path of <see cref="MapOf"/>, apart so that its closure is not allocated on every cached hit.</summary>
    private int[]? BuildMap(string group)
    {
        var map = new int[InputSnapshot.KeyCount];
        for (var k = 0; k < map.Length; k++) map[k] = k;
        var changed = false;
        var playing = _actions.Where(a => a.Group == group || a.Group == AllGroups).ToList();
        foreach (var action in playing)
            foreach (var d in action.Defaults)
                map[(int)d] = -1;
        foreach (var action in playing)
            for (var i = 0; i < action.Defaults.Count; i++)
            {
                if (action.Keys[i] != action.Defaults[i]) changed = true;
                if (action.Keys[i] is { } bound) map[(int)bound] = (int)action.Defaults[i];
            }
        _maps[group] = changed ? map : [];
        return changed ? map : null;
    }

    /// <summary>
    /// Holds the keys read from the stored settings to the rules of <see cref="TryBind"/>: a key that is reserved or
    /// serves another action played together (or the action's other key) is dropped with one log line and the
    /// default used. Of two clashing keys the default one stays, else the one declared first; a default put back may
    /// clash in turn, so this goes on until nothing clashes.
    /// </summary>
    private void DropClashingStoredKeys()
    {
        while (FirstClash() is ({ } action, var index, var why))
        {
            var key = action.Keys[index]!.Value;
            _log.Warning($"Stored setting {StoredName(action.Id, index)} = {(int)key + 1} puts {action.Id} on {key}, {why}; the default is used");
            Set(action, index, action.Defaults[index], notify: false);
        }
    }

    /// <summary>The first key bound away from its default that breaks a rule, and why; null when none does.</summary>
    private (KeyAction Action, int Index, string Why)? FirstClash()
    {
        for (var a = 0; a < _actions.Count; a++)
        {
            var action = _actions[a];
            for (var i = 0; i < action.Keys.Count; i++)
            {
                if (action.Keys[i] is not { } key || key == action.Defaults[i]) continue;
                if (_reserved.Contains(key)) return (action, i, "a key the game keeps for itself");
                for (var b = 0; b < _actions.Count; b++)
                {
                    var other = _actions[b];
                    if (!PlayedTogether(action, other)) continue;
                    for (var j = 0; j < other.Keys.Count; j++)
                    {
                        if (other.Keys[j] != key || (b == a && j == i)) continue;
                        var otherKeepsIt = other.Keys[j] == other.Defaults[j] || b < a || (b == a && j < i);
                        if (otherKeepsIt) return (action, i, $"which {other.Id} has");
                    }
                }
            }
        }
        return null;
    }

    private static bool PlayedTogether(KeyAction a, KeyAction b) =>
        a.Group == b.Group || a.Group == AllGroups || b.Group == AllGroups;

    private void Set(KeyAction action, int index, Key? key, bool notify = true)
    {
        action.SetKey(index, key);
        var name = StoredName(action.Id, index);
        if (key == action.Defaults[index]) _store.DeleteKey(name);
        else _store.SetInt(name, key is { } k ? (int)k + 1 : 0);
        _maps.Clear();
        if (notify) Changed?.Invoke();
    }

    private static string StoredName(string id, int index) => $"Key.{id}.{index}";
}
