namespace Plinkaro.Game.Stunt;

/// <summary>The ball's contact cues; the two rolling cues have no clip.</summary>
public enum GenericSounds
{
    coinCollectClip = 0,
    sideWallCollision = 1,
    rollingFloor = 2,
    rollingPipes = 3,
    collsionObject = 4,
    reSpawnBall = 5,
    checkPoint = 6,
}
