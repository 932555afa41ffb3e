using Plinkaro.Engine;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Stunt;

/// <summary>An on-screen press button: <see cref="Fire"/> is true while it is held.</summary>
public sealed class JoystickFire : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public static JoystickFire? instance;

    public bool _fire;

    public bool Fire => _fire;

    protected override void Awake()
    {
        if (!IsNullOrDestroyed(instance) && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    public void OnPointerDown(PointerEventData eventData) => _fire = true;

    public void OnPointerUp(PointerEventData eventData) => _fire = false;
}
