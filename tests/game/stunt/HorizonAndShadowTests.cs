/*
 * Moves the ball or the camera to a set place, runs a few frames and checks what follows it. The
 * shadow test uses the full stunt fixture because it needs a road to fall on; the horizon test
 * builds a small runtime holding just a ring and a camera.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Stunt;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt;

/// <summary>The ball's soft shadow lies on the road under it; a level's horizon keeps its distance from the camera.</summary>
public sealed class HorizonAndShadowTests : StuntTest
{
    /// <summary>
    /// Picked by its caster, as other things may have a shadow too.
    /// </summary>
    private BlobShadow Shadow => Stunt.Runtime.Scene.FindObjectsOfType<BlobShadow>().Single(s => s.Caster == Stunt.Ball.Transform);

    [Theory]
    [InlineData(0f, true)]      // on the road
    [InlineData(5f, true)]      // in the air over it: smaller
    [InlineData(-1f, false)]    // beside the road over nothing
    public void The_balls_shadow_lies_on_the_road_under_it_and_shrinks_as_it_rises(float lift, bool shown)
    {
        Stunt.Started();
        // A negative lift only stands for "beside the road": x becomes 40 and the height stays
        // 0.5.
        var x = lift < 0 ? 40f : 0f;
        // Kinematic, so the ball does not fall from where it is put during the three steps.
        Stunt.Body.IsKinematic = true;
        Stunt.Body.Position = new Vector3(x, 0.5f + MathF.Max(0, lift), 10);
        Stunt.Step(3);

        var shadow = Shadow;
        Assert.Equal(shown, shadow.GetComponent<MeshRenderer>()!.Enabled);
        if (!shown) return;
        Assert.Equal(0f, shadow.Transform.Position.Y, 1);
        Assert.Equal(new Vector2(x, 10), new Vector2(shadow.Transform.Position.X, shadow.Transform.Position.Z));
        var size = shadow.Transform.LocalScale.X;
        // 0.9 of the full size divides the two cases: larger on the road, smaller at 5 up.
        Assert.True(lift == 0 ? size > shadow.Size * 0.9f : size < shadow.Size * 0.9f, $"a shadow {size} across with the ball {lift} up");
    }

    [Fact]
    public void The_horizon_ring_stays_centred_under_the_camera_at_its_own_height()
    {
        GameSession.Begin();
        using var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        var ring = new GameObject("Horizon");
        ring.Transform.Position = new Vector3(0, -30, 0);
        ring.AddComponent(new HorizonRing());
        var camera = new GameObject("Camera");
        camera.AddComponent(new Camera());
        runtime.Scene.Add(ring);
        runtime.Scene.Add(camera);

        // The second place shows that the ring follows in x and z, while its height stays -30
        // whether the camera is at 5 or 40.
        foreach (var at in new[] { new Vector3(100, 5, 50), new Vector3(-20, 40, 300) })
        {
            camera.Transform.Position = at;
            runtime.RunFrame(1 / 60f);
            Assert.Equal(new Vector3(at.X, -30, at.Z), ring.Transform.Position);
        }
    }
}
