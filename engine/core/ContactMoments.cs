namespace Plinkaro.Engine;

/// <summary>
/// The contact moments a physics world collects during its step, sent after the step returns (a physics library
/// must not see its world changed from inside its own callbacks).
/// </summary>
/// <remarks>
/// <see cref="Send"/> delivers collisions first, then triggers, each in the order queued, to every behaviour of the
/// target object that is active and enabled at that moment. An object hears of one trigger once a step, even when
/// two of its colliders entered it.
/// </remarks>
internal sealed class ContactMoments
{
    private readonly List<(GameObject Target, Collision Collision)> _collisions = new();
    private readonly List<(GameObject Target, GameObject Other)> _triggers = new();
    private readonly HashSet<(GameObject, GameObject)> _triggersSent = new();

    public void QueueCollision(GameObject target, Collision collision) => _collisions.Add((target, collision));

    public void QueueTrigger(GameObject target, GameObject other) => _triggers.Add((target, other));

    public void Send()
    {
        for (var i = 0; i < _collisions.Count; i++)
        {
            var (target, collision) = _collisions[i];
            var behaviours = target.Behaviours;
            for (var j = 0; j < behaviours.Count; j++)
                if (behaviours[j].IsActiveAndEnabled) behaviours[j].OnCollisionEnter(collision);
        }
        _collisions.Clear();

        _triggersSent.Clear();
        for (var i = 0; i < _triggers.Count; i++)
        {
            var (target, other) = _triggers[i];
            if (!_triggersSent.Add((target, other))) continue;
            var behaviours = target.Behaviours;
            for (var j = 0; j < behaviours.Count; j++)
                if (behaviours[j].IsActiveAndEnabled) behaviours[j].OnTriggerEnter(other);
        }
        _triggers.Clear();
    }
}
