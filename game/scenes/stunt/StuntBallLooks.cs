using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>The looks of the stunt balls: the balls of the shop, in shop order, so the ball selected there is the one in play.</summary>
public static class StuntBallLooks
{
    public static IReadOnlyList<Material> Build() => Enumerable.Range(0, BallSkins.All.Count).Select(BallSkins.Material).ToList();
}
