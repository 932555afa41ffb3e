using Plinkaro.Engine;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Tests.Game.Stunt.Levels;

/// <summary>
/// Level wiring for tests: remembers what the loader handed over and puts a <see cref="ContactProbe"/> on every
/// trigger, so a test ball can tell what it touched.
/// </summary>
internal sealed class RecordingWiring : IStuntLevelWiring
{
    public List<GameObject> Coins { get; } = new();
    public List<GameObject> Hazards { get; } = new();
    public List<(GameObject Trigger, Transform MyPos, Transform Before)> CheckPoints { get; } = new();
    public List<GameObject> Finishes { get; } = new();
    public List<GameObject> Falls { get; } = new();
    public List<(GameObject Level, Transform Spawn, Transform End, Transform Finish, GameObject Particles)> Levels { get; } = new();

    /// <summary>Raised when the ball touches a wired object: its kind ("coin", "hazard", …) and the object.</summary>
    public event Action<string, GameObject>? Touched;

    public void Coin(GameObject coin) => Probe(Coins, coin, "coin");
    public void Hazard(GameObject hazard) => Probe(Hazards, hazard, "hazard");
    public void Finish(GameObject trigger) => Probe(Finishes, trigger, "finish");
    public void Fall(GameObject trigger) => Probe(Falls, trigger, "fall");

    public Transform? Ball { get; set; }

    public void CheckPoint(GameObject trigger, Transform myPos, Transform before, int number)
    {
        CheckPoints.Add((trigger, myPos, before));
        trigger.AddComponent(new ContactProbe(o => Touched?.Invoke("checkpoint", o)));
    }

    public void Level(GameObject level, Transform spawn, Transform end, Transform finish, GameObject particles) =>
        Levels.Add((level, spawn, end, finish, particles));

    private void Probe(List<GameObject> list, GameObject target, string kind)
    {
        list.Add(target);
        target.AddComponent(new ContactProbe(o => Touched?.Invoke(kind, o)));
    }

    /// <summary>Reports its own object whenever something tagged "Player" enters it or collides with it.</summary>
    private sealed class ContactProbe(Action<GameObject> touched) : Behaviour
    {
        protected internal override void OnTriggerEnter(GameObject other)
        {
            if (other.CompareTag("Player")) touched(GameObject);
        }

        protected internal override void OnCollisionEnter(Collision collision)
        {
            if (collision.Other.CompareTag("Player")) touched(GameObject);
        }
    }
}
