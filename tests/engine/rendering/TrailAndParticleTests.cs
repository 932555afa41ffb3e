/*
 * Moves a runtime on in steps of a sixtieth of a second and checks how trails and particle bursts
 * age. The tests call AppendTriangles themselves with a list, so no renderer or backend takes
 * part. Six vertices, two triangles, are expected for each trail segment and each live particle.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Rendering;

public class TrailAndParticleTests
{
    private const float Frame = 1 / 60f;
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
            // A move of 0.2 exceeds the minimum distance of 0.1, so each frame leaves a point.
            ball.Transform.Position += new Vector3(0, 0, 0.2f);
            Step(1);
        }
        // Half a second of points at one per frame, give or take the frame on the boundary.
        Assert.InRange(trail.PointCount, 29, 31);

        var triangles = new List<DynamicVertex>();
        trail.AppendTriangles(triangles, new Vector3(0, 5, 0));
        // Segments lie between points: 30 points give 29 segments and 174 vertices.
        Assert.Equal((trail.PointCount - 1) * 6, triangles.Count);

        // Forty frames are about 0.67 seconds, longer than the 0.5 a point lives.
        Step(40);
        Assert.Equal(1, trail.PointCount); // standing still: only the point where the ball is

        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_burst_flies_up_falls_back_and_is_over_after_its_lifetime()
    {
        var o = new GameObject("confetti");
        var burst = o.AddComponent(new ParticleBurst { Count = 25, Lifetime = 1f, Speed = 5f });
        _runtime.Scene.Add(o);
        // Joining the scene starts the burst before any frame has run, as PlayOnEnable is left at
        // its default.
        Assert.Equal(25, burst.AliveCount);

        Step(1);
        var triangles = new List<DynamicVertex>();
        burst.AppendTriangles(triangles, o.Transform);
        Assert.Equal(25 * 6, triangles.Count);
        Assert.True(triangles.Average(v => v.Position.Y) > 0);

        // With the step above this makes 63 frames or 1.05 seconds, just past the lifetime of 1.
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
