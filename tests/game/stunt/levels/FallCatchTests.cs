using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Resources;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Scenes;
using Plinkaro.Game.Scenes.Stunt;
using Plinkaro.Game.Stunt;
using Plinkaro.Tests.Game.Frame;

namespace Plinkaro.Tests.Game.Stunt.Levels;

/// <summary>Every shipped level catches a ball that drops off it: a heart, and the ball back on its spawn point.</summary>
public sealed class FallCatchTests : FreshStart
{
    private const float Frame = 1 / 60f;
    /// <summary>From leaving the road to resting on the spawn point again, the respawn second included.</summary>
    private const float CatchSeconds = 3f;

    private static readonly string[] Files = Directory
        .EnumerateFiles(Path.Combine(ResourceLibrary.ShippedFolder, StuntLevels.Folder), "*.json")
        .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToArray()!;

    public static TheoryData<int> Levels() => new(Enumerable.Range(0, Files.Length));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_ball_dropped_beside_the_route_costs_a_heart_and_rests_on_the_spawn_point_facing_the_road_within_three_seconds(int level)
    {
        StartGame();
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, DataFolder = Folder });
        GameManager.Instance.StuntLevelPick = StuntLevel.StableName(Files[level]);
        runtime.Device.Settings.SetInt("StuntTutorial", 1);
        runtime.Scenes.Register(new StuntModeSceneBuilder());
        runtime.Scenes.LoadNow(StuntModeSceneBuilder.SceneName);
        try
        {
            for (var i = 0; i < 60; i++) runtime.RunFrame(Frame);
            var manager = ManagerHere.Instance!;
            var route = manager.SpawnedLevel!.GetComponent<LevelRoute>()!;
            var spawn = manager.PlayerSpawnPoint!.Position;
            var body = manager.PlayerBall!.GetComponent<RigidBody>()!;

            // A third of the way along, well clear of the road on whichever side nothing lies below.
            var drop = DropSpot(runtime, route.Points[route.Points.Count / 3], route.Points[route.Points.Count / 3 + 1]);
            body.Position = drop;
            body.Velocity = Vector3.Zero;
            var seconds = 0f;
            while (seconds < CatchSeconds && !runtime.Log.History.Any(l => l.EndsWith("Stunt: respawn at checkpoint 0")))
            {
                runtime.RunFrame(Frame);
                seconds += Frame;
            }
            // A physics step or two, so the body stands where the respawn put it.
            for (var i = 0; i < 3; i++) runtime.RunFrame(Frame);

            Assert.True(seconds < CatchSeconds, $"{Files[level]}: a ball dropped at {drop} was not back after {CatchSeconds} s, at {body.Position}");
            Assert.Contains(runtime.Log.History, l => l.EndsWith("Stunt: hit, lives 2"));
            Assert.Equal(2, manager.ballHealth!.LifeCount);
            Assert.True(Vector3.Distance(spawn, body.Position) < 0.3f, $"{Files[level]}: the ball rests at {body.Position}, not on {spawn}");
            Assert.True(body.Velocity.Length() < 0.5f);
            var facing = manager.PlayerBall.Transform.Forward with { Y = 0 };
            var road = route.HeadingFrom(spawn)!.Value;
            Assert.True(Vector3.Dot(Vector3.Normalize(facing), road) > 0.9f, $"{Files[level]}: the ball faces {facing}, the road runs {road}");
            var view = runtime.Scene.FindObjectOfType<Camera>()!.Transform.Forward with { Y = 0 };
            Assert.True(Vector3.Dot(Vector3.Normalize(view), road) > 0.8f, $"{Files[level]}: the camera looks along {view}, the road runs {road}");
        }
        finally
        {
            foreach (var root in runtime.Scene.Roots.ToList()) runtime.Scene.Destroy(root);
            runtime.RunFrame(Frame);
        }
    }

    /// <summary>A spot beside the route at <paramref name="at"/> with nothing solid under it, a unit above the road.</summary>
    private static Vector3 DropSpot(Runtime runtime, Vector3 at, Vector3 next)
    {
        var along = Vector3.Normalize((next - at) with { Y = 0 });
        var side = Vector3.Cross(Vector3.UnitY, along);
        foreach (var distance in new[] { 12f, 16f, 22f, 30f })
            foreach (var sign in new[] { 1f, -1f })
            {
                var spot = at + side * distance * sign + Vector3.UnitY;
                if (!runtime.Physics.Raycast(spot + Vector3.UnitY * 30f, -Vector3.UnitY, out _, 400f)) return spot;
            }
        throw new InvalidOperationException($"nothing but road around {at}");
    }
}
