using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>Raises a level object's event lists when it is shown or hidden and when an object of one tag touches it.</summary>
public sealed class EventTriggerer : Behaviour
{
    public EventList EnableEvent = new();
    public EventList TriggerEvent = new();
    public EventList CollisionEvent = new();
    public EventList DisableEvent = new();
    public string TagToCompare = "Player";

    protected override void OnEnable() => EnableEvent.Invoke();

    protected override void OnDisable() => DisableEvent.Invoke();

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.CompareTag(TagToCompare)) TriggerEvent.Invoke();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Other.CompareTag(TagToCompare)) CollisionEvent.Invoke();
    }
}
