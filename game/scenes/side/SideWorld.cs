using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// The 3D half of scene "Car2dGame" for one course: light, sky, the side camera, the ground pieces with their edge
/// colliders, the "Land" ground under them, the finish gate, a stop far past it, and the course's scenery.
/// </summary>
public static class SideWorld
{
    /// <summary>Where the side camera sits relative to the car's start: back along −z, a little above the track.</summary>
    public static readonly Vector3 CameraOffset = new(0, 1.2f, -17f);
    /// <summary>
    /// How far past the finish the camera follows the car: the gate stays in the picture, and the ground runs on
    /// past the picture's edge even in the widest window.
    /// </summary>
    public const float CameraStopPastFinish = 14f;

    public static GameObject Build(SideArt art, SideTrack track)
    {
        var theme = art.Theme;
        var world = new GameObject("Side World");
        var sun = Child(world, "Sun");
        sun.Transform.EulerAngles = new Vector3(40, 20, 0);
        sun.AddComponent(new Light { Color = theme.SunColor, Intensity = theme.SunIntensity });
        Child(world, "Environment").AddComponent(new RenderSettings
        {
            AmbientColor = theme.Ambient,
            SkyColorTop = theme.Sky,
            SkyColorBottom = theme.Horizon,
            FogColor = theme.Horizon,
            FogDistance = 160f,
        });

        var camera = Child(world, "Side Camera");
        camera.Transform.Position = new Vector3(SideTrack.StartX, 0, 0) + CameraOffset;
        camera.AddComponent(new Camera { FieldOfView = 45f, FarClip = 200f, ClearColor = theme.Sky });
        camera.AddComponent(new CameraFolowCar { StopX = track.FinishX + CameraStopPastFinish });

        var road = Child(world, "Track");
        for (var i = 0; i < track.Pieces.Count; i++) GroundPiece(art, road.Transform, i, track.Pieces[i]);
        Land(art, road.Transform, track);
        FinishGate(art, road.Transform, track);
        EndStop(road.Transform, track);
        SideScenery.Roadside(art, road.Transform, track);
        SideScenery.Backdrop(art, Child(world, "Scenery").Transform, track);
        return world;
    }

    private static void GroundPiece(SideArt art, Transform parent, int index, IReadOnlyList<Vector2> line)
    {
        var piece = new GameObject($"Ground {index + 1}") { Tag = "Ground" };
        piece.Transform.SetParent(parent, keepWorld: false);
        piece.AddComponent(new EdgeCollider2D { Points = line, Friction = 1f });
        var theme = art.Theme;
        var mesh = SideMeshes.Ground(line, SideTrack.LandTop, theme.Grass, theme.GrassTop, theme.Dirt);
        piece.AddComponent(new MeshRenderer { Mesh = mesh, Material = art.Ground });
    }

    /// <summary>The low ground a car that misses a jump falls to; touching it restarts the level.</summary>
    private static void Land(SideArt art, Transform parent, SideTrack track)
    {
        var land = new GameObject("Land") { Tag = "Land" };
        land.Transform.SetParent(parent, keepWorld: false);
        float left = -20f, right = track.EndX + 20f;
        land.Transform.LocalPosition = new Vector3((left + right) / 2, SideTrack.LandTop - 1.5f, 0);
        land.AddComponent(new BoxCollider2D { Size = new Vector2(right - left, 3f) });
        art.Piece(land.Transform, "Land Look", art.Cube, art.Land, Vector3.Zero, new Vector3(right - left, 3f, SideMeshes.HalfDepth * 2 + 0.4f));
    }

    /// <summary>A chequered arch behind the road at the finish, and the "Finish" trigger across the road.</summary>
    private static void FinishGate(SideArt art, Transform parent, SideTrack track)
    {
        var x = track.FinishX;
        var ground = track.HeightAt(x) ?? 0f;
        var finish = new GameObject("Finish") { Tag = "Finish" };
        finish.Transform.SetParent(parent, keepWorld: false);
        finish.Transform.LocalPosition = new Vector3(x, ground + 3f, 0);
        finish.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 6f), IsTrigger = true });

        var gate = finish.Transform;
        foreach (var dx in new[] { -1.6f, 1.6f })
            art.Piece(gate, "Post", art.Cube, art.Pole, new Vector3(dx, 0.4f, 1.1f), new Vector3(0.22f, 6.8f, 0.22f));
        for (var column = 0; column < 8; column++)
            for (var row = 0; row < 2; row++)
                art.Piece(gate, "Check", art.Cube, (column + row) % 2 == 0 ? art.White : art.Black,
                    new Vector3(-1.4f + column * 0.4f, 3.3f - row * 0.4f, 1.1f), new Vector3(0.4f, 0.4f, 0.1f));
        for (var column = 0; column < 6; column++)
            art.Piece(gate, "Line", art.Cube, column % 2 == 0 ? art.White : art.Black,
                new Vector3(0, -2.99f, -1.33f + column * 0.53f), new Vector3(0.5f, 0.02f, 0.53f));
    }

    /// <summary>An unseen stop where the ground ends, far out of the camera's sight from the finish.</summary>
    private static void EndStop(Transform parent, SideTrack track)
    {
        var stop = new GameObject("End Stop") { Tag = "Ground" };
        stop.Transform.SetParent(parent, keepWorld: false);
        var ground = track.HeightAt(track.EndX) ?? 0f;
        stop.Transform.LocalPosition = new Vector3(track.EndX - 0.5f, ground + 2f, 0);
        stop.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 4f) });
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }
}
