using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Tweens;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// Ties the pieces of a level template to the scene's level manager: hazards and falls cost a heart, checkpoints
/// move the respawn point, the finish wins, and the level's markers go to the manager through its details.
/// </summary>
/// <remarks>Hits go to whichever ball the manager plays with when they happen.</remarks>
public sealed class StuntLevelWiring(ManagerHere manager) : IStuntLevelWiring
{
    public void Coin(GameObject coin)
    {
        // Collected by the ball's controller (tag "PickUp"); the spin only makes it easy to see. Only the looks
        // turn: a turning trigger would be moved in the physics world at every step.
        var looks = coin.Transform.Children.Select(c => c.GameObject).Where(c => c.GetComponent<MeshRenderer>() is not null).ToList();
        if (looks.Count == 0) looks.Add(coin);
        foreach (var look in looks)
            if (look.GetComponent<TweenAnimation>() is null)
                look.AddComponent(new TweenAnimation { Mode = TweenAnimationMode.Spin, DegreesPerSecond = 120f });
    }

    public void Hazard(GameObject hazard)
    {
        var events = hazard.AddComponent(new EventTriggerer());
        events.TriggerEvent.Add(Hit);
        events.CollisionEvent.Add(Hit);
    }

    public void CheckPoint(GameObject trigger, Transform myPos, Transform before, int number)
    {
        var checkpoint = trigger.AddComponent(new Game.Stunt.CheckPoint { MyPos = myPos, Before = before, Number = number, run = manager });
        trigger.AddComponent(new EventTriggerer()).TriggerEvent.Add(checkpoint.SetMyPos);
    }

    public void Finish(GameObject trigger)
    {
        var functions = trigger.AddComponent(new LevelSpecificFunctions { run = manager });
        trigger.AddComponent(new EventTriggerer()).TriggerEvent.Add(functions.GameWin);
    }

    public Transform? Ball => manager.PlayerBall?.Transform;

    public void Fall(GameObject trigger) => trigger.AddComponent(new EventTriggerer()).TriggerEvent.Add(Hit);

    public void Level(GameObject level, Transform spawn, Transform end, Transform finish, GameObject particles)
    {
        level.AddComponent(new LevelDetails
        {
            PlayerSpawnPoint = spawn,
            PlayerEndPosition = end,
            FinishCollider = finish,
            ParticleParent = particles ?? WinParticles(level, end),
            run = manager,
        });
    }

    private void Hit() => manager.ballHealth?.GetDamage();

    /// <summary>Confetti over the end point, for a level that brings none of its own.</summary>
    public static GameObject WinParticles(GameObject level, Transform end)
    {
        var root = new GameObject("Win Particles");
        root.Transform.SetParent(level.Transform, keepWorld: false);
        root.Transform.Position = end.Position;
        foreach (var offset in new[] { new Vector3(-2, 1, 0), new Vector3(2, 1, 0), new Vector3(0, 2.5f, 1) })
        {
            var burst = new GameObject("Confetti");
            burst.Transform.SetParent(root.Transform, keepWorld: false);
            burst.Transform.LocalPosition = offset;
            burst.AddComponent(new ParticleBurst { Count = 60, Speed = 9f, Lifetime = 2.2f, Size = 0.3f });
        }
        root.SetActive(false);
        return root;
    }
}
