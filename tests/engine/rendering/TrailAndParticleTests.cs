/*
 * Runs trails and particle bursts through a headless runtime in fixed steps of a sixtieth of a
 * second, so lifetimes can be checked as frame counts. Tests add a component to an object, put the
 * object in the scene, step the runtime and then read point counts, alive counts or generated
 * triangles. One test builds its own seeded runtimes to show that visual effects leave the game's
 * random sequence untouched.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Rendering;

public class TrailAndParticleTests
{
    private const float Frame = 1 / 60f;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the runtime and its scene
    /// start empty every time.
    /// </summary>
    private readonly Runtime _runtime = new(new RuntimeOptions { LogEnabled = false });

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _runtime.RunFrame(Frame);
    }

    [Fact]
    public void A_trail_keeps_only_the_points_of_its_lifetime_and_clears_on_request()
    {
        var ball = new GameObject("ball");
        var trail = ball.AddComponent(new TrailRenderer { Time = 0.5f, MinVertexDistance = 0.1f, Material = new Material() });
        _runtime.Scene.Add(ball);

        for (var i = 0; i < 60; i++)
        {
            ball.Transform.Position += new Vector3(0, 0, 0.2f);
            // The ball moves 0.2 a frame, more than MinVertexDistance (0.1), so each frame can
            // leave a point; 0.5 s at 60 frames a second holds about 30.
            Step(1);
        }
        // Half a second of points at one per frame, give or take the frame on the boundary.
        Assert.InRange(trail.PointCount, 29, 31);

        var triangles = new List<DynamicVertex>();
        trail.AppendTriangles(triangles, new Vector3(0, 5, 0));
        // n points make n - 1 segments, each of two triangles or six vertices: 30 points give 174.
        Assert.Equal((trail.PointCount - 1) * 6, triangles.Count);

        // 40 frames last 0.67 s, longer than the trail's 0.5 s, so every point left while moving
        // has expired.
        Step(40);
        Assert.Equal(1, trail.PointCount); // standing still: only the point where the ball is

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void Looks_draw_from_their_own_stream_and_leave_the_game_numbers_as_the_seed_gives_them(int particles)
    {
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false, Seed = 42 });
        var ball = new GameObject("ball");
        ball.AddComponent(new ParticleBurst { Count = particles });
        runtime.Scene.Add(ball);
        runtime.Tweens.ShakePosition(ball.Transform, 0.5f);
        for (var i = 0; i < 30; i++) runtime.RunFrame(Frame);

        var seeded = new EngineRandom(42);
        // The first five numbers must match a fresh generator with the same seed, so neither the
        // burst, whatever its particle count, nor the shake may have drawn from Random.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => seeded.Value), Enumerable.Range(0, 5).Select(_ => runtime.Random.Value));
        // The looks themselves come out the same for the same seed, so shots stay reproducible.
        var looks = new EngineRandom(EngineRandom.CosmeticSeed(42));
        using var again = new Runtime(new RuntimeOptions { LogEnabled = false, Seed = 42 });
        Assert.Equal(looks.Value, again.CosmeticRandom.Value);
        Assert.NotEqual(new EngineRandom(42).Value, new EngineRandom(EngineRandom.CosmeticSeed(42)).Value);
    }

    [Fact]
    public void A_burst_flies_up_falls_back_and_is_over_after_its_lifetime()
    {
        var o = new GameObject("confetti");
        var burst = o.AddComponent(new ParticleBurst { Count = 25, Lifetime = 1f, Speed = 5f });
        _runtime.Scene.Add(o);
        // No frame has run yet: adding the object to the scene is enough to start the burst.
        Assert.Equal(25, burst.AliveCount);

        Step(1);
        var triangles = new List<DynamicVertex>();
        burst.AppendTriangles(triangles, o.Transform);
        Assert.Equal(25 * 6, triangles.Count);
        Assert.True(triangles.Average(v => v.Position.Y) > 0);

        // With the step above this makes 63 frames, or 1.05 s, just past the 1 s lifetime.
        Step(62);
        Assert.False(burst.IsPlaying);

        burst.Play();
        Assert.Equal(25, burst.AliveCount);
    }

    [Fact]
    public void A_burst_without_play_on_enable_waits_for_play()
    {
        var o = new GameObject("sparks");
        var burst = o.AddComponent(new ParticleBurst { PlayOnEnable = false });
        _runtime.Scene.Add(o);
        Step(2);

        Assert.False(burst.IsPlaying);
    }
}
