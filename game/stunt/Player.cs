/*
 * Builds a one-action input asset from embedded JSON and wraps it in typed members. The
 * constructor resolves the map and its action once by name, and callers then either read Look
 * directly or register an IPlayerMainActions receiver through the PlayerMain view. The receivers
 * are listed in the wrapper, so adding, replacing and disposing all work from the same record.
 */
using Plinkaro.Engine.Input;

namespace Plinkaro.Game.Stunt;

/// <summary>The input map "Player": map "PlayerMain" with "Look" bound to the gamepad's right stick and to I, J, K, L.</summary>
/// <remarks>Declared beside <see cref="PlayerControl"/>; the stunt camera rig reads its "Look" action.</remarks>
public sealed class Player : IDisposable
{
    public const string Json = """
        {
          "name": "Player",
          "maps": [
            {
              "name": "PlayerMain",
              "actions": [
                { "name": "Look", "type": "Value", "expectedControlType": "Vector2", "initialStateCheck": true }
              ],
              "bindings": [
                { "name": "", "path": "<Gamepad>/rightStick", "action": "Look" },
                { "name": "IJKL", "path": "2DVector", "action": "Look", "isComposite": true },
                { "name": "up", "path": "<Keyboard>/i", "action": "Look", "isPartOfComposite": true },
                { "name": "down", "path": "<Keyboard>/k", "action": "Look", "isPartOfComposite": true },
                { "name": "left", "path": "<Keyboard>/j", "action": "Look", "isPartOfComposite": true },
                { "name": "right", "path": "<Keyboard>/l", "action": "Look", "isPartOfComposite": true }
              ]
            }
          ],
          "controlSchemes": []
        }
        """;

    private readonly InputActionMap _playerMain;
    /// <summary>
    /// Receivers now subscribed to Look; AddCallbacks and RemoveCallbacks change it together with
    /// the event subscriptions, and the two must stay in step.
    /// </summary>
    private readonly List<IPlayerMainActions> _callbacks = new();

    public Player(InputSystem input)
    {
        asset = InputActionAsset.FromJson(Json, input);
        // The name must match the one in Json, because the null-forgiving mark only silences the
        // compiler and the next line uses the map at once.
        _playerMain = asset.FindActionMap("PlayerMain")!;
        PlayerMain_Look = _playerMain["Look"];
    }

    public InputActionAsset asset { get; private set; }
    internal InputAction PlayerMain_Look { get; }

    /// <summary>
    /// A new view on each read costs nothing in state: it holds only the reference to this wrapper.
    /// </summary>
    public PlayerMainActions PlayerMain => new(this);

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public InputAction? FindAction(string actionNameOrId) => asset.FindAction(actionNameOrId);

    public void Dispose()
    {
        asset.Disable();
        // Passing null removes the receivers and adds none, so the action keeps no reference to
        // them.
        PlayerMain.SetCallbacks(null);
    }

    /// <summary>The typed view of map "PlayerMain".</summary>
    public readonly struct PlayerMainActions(Player wrapper)
    {
        public InputAction Look => wrapper.PlayerMain_Look;
        public InputActionMap Get() => wrapper._playerMain;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().Enabled;

        public void AddCallbacks(IPlayerMainActions instance)
        {
            // A second subscription would call OnLook twice for each phase.
            if (wrapper._callbacks.Contains(instance)) return;
            wrapper._callbacks.Add(instance);
            Look.Started += instance.OnLook;
            Look.Performed += instance.OnLook;
            Look.Canceled += instance.OnLook;
        }

        public void RemoveCallbacks(IPlayerMainActions instance)
        {
            if (!wrapper._callbacks.Remove(instance)) return;
            // Delegates compare by target and method, so this newly made one matches the one added
            // earlier.
            Look.Started -= instance.OnLook;
            Look.Performed -= instance.OnLook;
            Look.Canceled -= instance.OnLook;
        }

        public void SetCallbacks(IPlayerMainActions? instance)
        {
            // Iterates over a copy, since RemoveCallbacks shrinks the list and would break a loop
            // over it.
            foreach (var c in wrapper._callbacks.ToArray()) RemoveCallbacks(c);
            if (instance is not null) AddCallbacks(instance);
        }
    }

    /// <summary>Receives every phase of the action of map "PlayerMain".</summary>
    public interface IPlayerMainActions
    {
        void OnLook(InputActionContext context);
    }
}
