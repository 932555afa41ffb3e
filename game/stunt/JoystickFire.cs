/*
 * Awake publishes the button in the session, where instance looks it up, and pointer down and up
 * set the flag that Fire reports.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Frame;

namespace Plinkaro.Game.Stunt;

/// <summary>An on-screen press button: <see cref="Fire"/> is true while it is held.</summary>
public sealed class JoystickFire : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public static JoystickFire? instance => GameSession.Current.Published.Get<JoystickFire>();

    public bool _fire;

    public bool Fire => _fire;

    protected override void Awake()
    {
        // If TryPublish refuses, the whole GameObject is destroyed, not just this component.
        if (!this.Session().Published.TryPublish(this))
        {
            Destroy(GameObject);
            return;
        }
    }

    public void OnPointerDown(PointerEventData eventData) => _fire = true;

    public void OnPointerUp(PointerEventData eventData) => _fire = false;
}
