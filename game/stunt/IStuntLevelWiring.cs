using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

/// <summary>What a stunt level template needs from the scene that holds it: the level pieces are geometry and
/// markers, the scene wires the behaviours that tie them to the level manager.</summary>
public interface IStuntLevelWiring
{
    /// <summary>A pick-up: tagged "PickUp", trigger collider already on it.</summary>
    void Coin(GameObject coin);

    /// <summary>Touching it costs a heart (GetDamage); has a collider (trigger or solid).</summary>
    void Hazard(GameObject hazard);

    /// <summary>A checkpoint, the <paramref name="number"/>th along the way (from 1); the trigger collider is on <paramref name="trigger"/>.</summary>
    void CheckPoint(GameObject trigger, Transform myPos, Transform before, int number);

    /// <summary>The finish trigger: LevelSpecificFunctions.GameWin.</summary>
    void Finish(GameObject trigger);

    /// <summary>A kill volume under the level: a hit (GetDamage), which respawns.</summary>
    void Fall(GameObject trigger);

    /// <summary>The ball the run plays with, for pieces that answer to where it is (null while there is none).</summary>
    Transform? Ball { get; }

    /// <summary>The level root with its markers (LevelDetails).</summary>
    void Level(GameObject level, Transform spawn, Transform end, Transform finish, GameObject particles);
}
