/*
 * Turns the JSON declaration into the stunt ball's input actions and gives typed access to them.
 * PlayerController creates an instance in Awake, enables and disables it along with itself, polls
 * Move in each Update and disposes of it in OnDestroy. Code that prefers events registers an
 * IPlayerActionActions through the PlayerAction view, which subscribes it to both actions and
 * records it in the wrapper's list, so that removal undoes exactly what was added.
 */
using Plinkaro.Engine.Input;

namespace Plinkaro.Game.Stunt;

/// <summary>
/// The stunt ball's input map "PlayerControl": map "PlayerAction" with "CameraLook" and "Move", each bound to the
/// gamepad's left stick and to W, A, S, D.
/// </summary>
/// <remarks>The map is declared as data (<see cref="Json"/>) and read by the engine's input actions.</remarks>
public sealed class PlayerControl : IDisposable
{
    /// <summary>The declaration of the asset.</summary>
    public const string Json = """
        {
          "name": "PlayerControl",
          "maps": [
            {
              "name": "PlayerAction",
              "actions": [
                { "name": "CameraLook", "type": "PassThrough", "expectedControlType": "Vector2", "initialStateCheck": false },
                { "name": "Move", "type": "Value", "expectedControlType": "Vector2", "initialStateCheck": true }
              ],
              "bindings": [
                { "name": "", "path": "<Gamepad>/leftStick", "action": "CameraLook" },
                { "name": "WASD", "path": "2DVector", "action": "CameraLook", "isComposite": true },
                { "name": "up", "path": "<Keyboard>/w", "action": "CameraLook", "isPartOfComposite": true },
                { "name": "down", "path": "<Keyboard>/s", "action": "CameraLook", "isPartOfComposite": true },
                { "name": "left", "path": "<Keyboard>/a", "action": "CameraLook", "isPartOfComposite": true },
                { "name": "right", "path": "<Keyboard>/d", "action": "CameraLook", "isPartOfComposite": true },
                { "name": "", "path": "<Gamepad>/leftStick", "action": "Move" },
                { "name": "WASD", "path": "2DVector", "action": "Move", "isComposite": true },
                { "name": "up", "path": "<Keyboard>/w", "action": "Move", "isPartOfComposite": true },
                { "name": "down", "path": "<Keyboard>/s", "action": "Move", "isPartOfComposite": true },
                { "name": "left", "path": "<Keyboard>/a", "action": "Move", "isPartOfComposite": true },
                { "name": "right", "path": "<Keyboard>/d", "action": "Move", "isPartOfComposite": true }
              ]
            }
          ],
          "controlSchemes": []
        }
        """;

    private readonly InputActionMap _playerAction;
    /// <summary>
    /// The record of who is subscribed. It lives here and not in the view struct, because each read
    /// of PlayerAction makes a new struct and they must all see the same receivers.
    /// </summary>
    private readonly List<IPlayerActionActions> _callbacks = new();

    public PlayerControl(InputSystem input)
    {
        asset = InputActionAsset.FromJson(Json, input);
        // Map and action names here repeat those in Json, so renaming one means changing both; the
        // null-forgiving mark performs no check at run time.
        _playerAction = asset.FindActionMap("PlayerAction")!;
        PlayerAction_CameraLook = _playerAction["CameraLook"];
        PlayerAction_Move = _playerAction["Move"];
    }

    public InputActionAsset asset { get; private set; }
    internal InputAction PlayerAction_CameraLook { get; }
    internal InputAction PlayerAction_Move { get; }

    public PlayerActionActions PlayerAction => new(this);

    /// <summary>
    /// Acts on the whole asset, while PlayerAction.Enable acts on its one map.
    /// </summary>
    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public InputAction? FindAction(string actionNameOrId) => asset.FindAction(actionNameOrId);

    /// <summary>Disables the asset; it reads nothing afterwards.</summary>
    public void Dispose()
    {
        asset.Disable();
        // Walks a copy, because RemoveCallbacks takes each receiver out of the list during the
        // loop. Afterwards the actions hold no handler that was added through the view.
        foreach (var c in _callbacks.ToArray()) PlayerAction.RemoveCallbacks(c);
    }

    /// <summary>The typed view of map "PlayerAction".</summary>
    public readonly struct PlayerActionActions(PlayerControl wrapper)
    {
        public InputAction CameraLook => wrapper.PlayerAction_CameraLook;
        public InputAction Move => wrapper.PlayerAction_Move;
        public InputActionMap Get() => wrapper._playerAction;
        public void Enable() => Get().Enable();
        public void Disable() => Get().Disable();
        public bool enabled => Get().Enabled;

        public void AddCallbacks(IPlayerActionActions instance)
        {
            // Keeps a receiver at one subscription per phase; adding it again would double its
            // calls, and a single removal would then leave half of them behind.
            if (wrapper._callbacks.Contains(instance)) return;
            wrapper._callbacks.Add(instance);
            Hook(instance, add: true);
        }

        public void RemoveCallbacks(IPlayerActionActions instance)
        {
            // An unknown receiver, or one already removed, ends here without touching the events.
            if (!wrapper._callbacks.Remove(instance)) return;
            Hook(instance, add: false);
        }

        /// <summary>Replaces every callback receiver by <paramref name="instance"/> (none when null).</summary>
        public void SetCallbacks(IPlayerActionActions? instance)
        {
            // Old receivers go before the new one is added, so passing the current receiver again
            // leaves it subscribed once.
            foreach (var c in wrapper._callbacks.ToArray()) RemoveCallbacks(c);
            if (instance is not null) AddCallbacks(instance);
        }

        /// <summary>
        /// Subscribing and unsubscribing share this one table of action and handler pairs, so the
        /// two cannot drift apart. With two actions and three phases, one receiver accounts for six
        /// subscriptions; a further action needs only another pair here.
        /// </summary>
        private void Hook(IPlayerActionActions instance, bool add)
        {
            foreach (var (action, handler) in new (InputAction, Action<InputActionContext>)[]
                     { (CameraLook, instance.OnCameraLook), (Move, instance.OnMove) })
            {
                if (add)
                {
                    action.Started += handler;
                    action.Performed += handler;
                    action.Canceled += handler;
                }
                else
                {
                    // The handler is a new delegate on each call of Hook, yet removal works
                    // because delegates with the same target and method are equal.
                    action.Started -= handler;
                    action.Performed -= handler;
                    action.Canceled -= handler;
                }
            }
        }
    }

    /// <summary>Receives every phase of the actions of map "PlayerAction".</summary>
    public interface IPlayerActionActions
    {
        /// <summary>
        /// Called for started, performed and canceled alike, so an implementation that cares must
        /// tell the phase from the context.
        /// </summary>
        void OnCameraLook(InputActionContext context);
        void OnMove(InputActionContext context);
    }
}
