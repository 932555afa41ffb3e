using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>The three objects of one finish hole: the open hole, the collider that stops the ball in it, the cover.</summary>
public sealed class LevelEndData
{
    public GameObject? HoleMesh;
    public GameObject? StopCollider;
    public GameObject? HoleCapCollider;
}
