using Plinkaro.Engine;

namespace Plinkaro.Game.Stunt;

public interface IStuntLevelWiring
{
    void Coin(GameObject coin);                 // a pick-up: tagged "PickUp", trigger collider already on it
    void Hazard(GameObject hazard);             // touching it costs a heart (GetDamage); has a collider
    void CheckPoint(GameObject trigger, Transform myPos, Transform before); // trigger collider on `trigger`
    void Finish(GameObject trigger);            // the finish trigger
    void Fall(GameObject trigger);              // a kill volume under the level (a hit, which respawns)
    void Level(GameObject level, Transform spawn, Transform end, Transform finish, GameObject particles);
}
