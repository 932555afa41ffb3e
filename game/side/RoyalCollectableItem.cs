using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Side;

/// <summary>A pick-up: whatever enters its trigger collects <see cref="_quantity"/> items where it is seen on screen, and it is gone.</summary>
public sealed class RoyalCollectableItem : Behaviour
{
    public int _quantity = 1;

    protected override void OnTriggerEnter(GameObject other)
    {
        if (IsDestroyed || GameObject.DestroyPending) return;
        var controller = RoyalCollectingController._instance;
        if (!IsNullOrDestroyed(controller))
        {
            var camera = FindObjectOfType<Camera>();
            var screen = camera?.WorldToScreenPoint(Transform.Position) ?? Vector3.Zero;
            controller!.CollectItemAtPosition(_quantity, new Vector2(screen.X, screen.Y));
        }
        Destroy(GameObject);
    }
}
