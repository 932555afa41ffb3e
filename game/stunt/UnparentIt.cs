using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>Detaches its object from its parent before the first frame, keeping where it is in the world.</summary>
public sealed class UnparentIt : Behaviour
{
    protected override void Start() => Transform.SetParent(null, keepWorld: true);
}
