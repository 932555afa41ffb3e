/*
 * Projects known world points through a camera and checks which side of a 1280 by 720 screen they
 * land on and what depth comes with them. MakeCamera builds a fresh runtime and camera on each
 * call, so the tests share nothing but the constant screen size. The last test runs the projection
 * backwards, which ties WorldToScreenPoint and ScreenPointToRay to each other.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Tests.Engine.Rendering;

public class CameraProjectionTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, bool orthographic = false)
    {
        var runtime = new Runtime(new RuntimeOptions { LogEnabled = false });
        var o = new GameObject("camera");
        o.Transform.Position = position;
        var camera = o.AddComponent(new Camera { Orthographic = orthographic });
        runtime.Scene.Add(o);
        // LookAt turns the camera from where it stands, so the position has to be set before this
        // call.
        camera.LookAt(lookAt);
        return camera;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_looking_along_plus_z_shows_plus_x_on_the_right_and_plus_y_at_the_top(bool orthographic)
    {
        var camera = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero, orthographic);

        var right = camera.WorldToScreenPoint(new Vector3(2, 0, 0), Screen);
        var up = camera.WorldToScreenPoint(new Vector3(0, 2, 0), Screen);
        var centre = camera.WorldToScreenPoint(Vector3.Zero, Screen);

        Assert.True(right.X > Screen.X / 2, $"+x landed at {right.X}");
        // Screen y grows downwards, so a point above the centre has a y under 360.
        Assert.True(up.Y < Screen.Y / 2, $"+y landed at {up.Y}");
        Assert.Equal(Screen.X / 2, centre.X, 2);
        // Z is the distance in front of the camera: from z = -10 to the origin it is 10, in both
        // projections.
        Assert.Equal(10f, centre.Z, 3);
    }

    [Fact]
    public void Turning_around_swaps_the_sides_and_points_behind_get_negative_depth()
    {
        var camera = MakeCamera(new Vector3(0, 0, 10), Vector3.Zero);

        Assert.True(camera.WorldToScreenPoint(new Vector3(2, 0, 0), Screen).X < Screen.X / 2);
        // The camera at z = 10 looks towards -z, so the point at z = 20 lies 10 units behind it.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, 20), Screen).Z < 0);
    }

    [Fact]
    public void A_screen_ray_passes_back_through_the_point_it_came_from()
    {
        var camera = MakeCamera(new Vector3(1, 4, -8), new Vector3(0, 0, 3));
        var world = new Vector3(2.5f, 0.5f, 4f);
        var pixel = camera.WorldToScreenPoint(world);

        var (origin, direction) = camera.ScreenPointToRay(new Vector2(pixel.X, pixel.Y));

        // The dot product is the distance along the ray to the point nearest to the target only if
        // the direction has unit length, so a direction of another length would fail here too.
        var closest = origin + direction * Vector3.Dot(world - origin, direction);
        Assert.True(Vector3.Distance(closest, world) < 0.01f, $"ray misses by {Vector3.Distance(closest, world)}");
    }
}
