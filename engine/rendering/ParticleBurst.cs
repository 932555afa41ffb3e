using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>A one-shot burst of small coloured quads thrown out from the object (confetti, sparks).</summary>
/// <remarks>
/// <see cref="Play"/> (or enabling, with <see cref="PlayOnEnable"/>) throws <see cref="Count"/> particles upwards
/// and outwards; each falls under <see cref="Gravity"/> and vanishes after about <see cref="Lifetime"/> seconds
/// of game time. Simulated in <c>Update</c>, so it runs headless too; drawn unlit, facing the camera.
/// </remarks>
public sealed class ParticleBurst : Behaviour
{
    private readonly List<Particle> _particles = new();

    public int Count { get; set; } = 40;
    public List<Color> Colors { get; set; } = new()
    {
        Color.FromHex("#FF4D6D"), Color.FromHex("#FFD23F"), Color.FromHex("#3EC1D3"), Color.FromHex("#7BE36B"), Color.FromHex("#B084F5"),
    };
    /// <summary>Highest launch speed in units per second; each particle gets 50-100 % of it.</summary>
    public float Speed { get; set; } = 6f;
    public float Lifetime { get; set; } = 1.5f;
    /// <summary>Edge length of a particle in world units.</summary>
    public float Size { get; set; } = 0.18f;
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>While enabled, throws a new burst every this many seconds of game time (a steady flame); 0, the default, throws one.</summary>
    public float RepeatEvery { get; set; }

    private float _sinceBurst;

    public bool IsPlaying => _particles.Count > 0;
    public int AliveCount => _particles.Count;

    /// <summary>Throws a new burst from where the object is drawn now; particles still in the air stay.</summary>
    public void Play()
    {
        _sinceBurst = 0f;
        var random = Runtime.CosmeticRandom;
        var origin = Transform.DrawnPosition;
        for (var i = 0; i < Count; i++)
        {
            var dir = new Vector3(random.Range(-1f, 1f), random.Range(0.4f, 1f), random.Range(-1f, 1f));
            var velocity = Vector3.Normalize(dir) * Speed * random.Range(0.5f, 1f);
            var color = Colors.Count > 0 ? random.Pick(Colors) : Color.White;
            _particles.Add(new Particle(origin, velocity, color, Lifetime * random.Range(0.7f, 1f), random.Range(0f, MathF.Tau), random.Range(-8f, 8f)));
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => _particles.Clear();

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (RepeatEvery > 0f && (_sinceBurst += dt) >= RepeatEvery) Play();
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles.RemoveAt(i); continue; }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
        }
    }

    internal void AppendTriangles(List<DynamicVertex> output, Transform camera)
    {
        var right = camera.Right;
        var up = camera.Up;
        foreach (var p in _particles)
        {
            // Shrink over the last third of life instead of popping out.
            var fade = Math.Clamp((p.Life - p.Age) / (p.Life * 0.33f), 0f, 1f);
            var half = Size * 0.5f * fade;
            var (sin, cos) = MathF.SinCos(p.Angle);
            var a = (right * cos + up * sin) * half;
            var b = (up * cos - right * sin) * half;
            var c = p.Color;
            output.Add(new(p.Position - a - b, c)); output.Add(new(p.Position + a - b, c)); output.Add(new(p.Position + a + b, c));
            output.Add(new(p.Position - a - b, c)); output.Add(new(p.Position + a + b, c)); output.Add(new(p.Position - a + b, c));
        }
    }

    private sealed class Particle(Vector3 position, Vector3 velocity, Color color, float life, float angle, float spin)
    {
        public Vector3 Position = position;
        public Vector3 Velocity = velocity;
        public readonly Color Color = color;
        public readonly float Life = life;
        public float Age;
        public float Angle = angle;
        public readonly float Spin = spin;
    }
}
