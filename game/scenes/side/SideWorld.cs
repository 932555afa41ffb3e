using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics2D;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// The 3D half of scene "Car2dGame": light, sky, the side camera, the ground pieces with their edge colliders, the
/// "Land" ground under them, the finish gate and the end wall, and scenery far behind.
/// </summary>
public static class SideWorld
{
    /// <summary>Where the side camera sits relative to the car's start: back along −z, a little above the track.</summary>
    public static readonly Vector3 CameraOffset = new(0, 1.2f, -17f);

    public static GameObject Build(SideArt art)
    {
        var world = new GameObject("Side World");
        var sun = Child(world, "Sun");
        sun.Transform.EulerAngles = new Vector3(40, 20, 0);
        sun.AddComponent(new Light { Color = Color.FromHex("#FFF6E8"), Intensity = 1.1f });
        Child(world, "Environment").AddComponent(new RenderSettings
        {
            AmbientColor = Color.FromHex("#A7B4CC"),
            SkyColorTop = SideArt.Sky,
            SkyColorBottom = SideArt.Horizon,
            FogColor = SideArt.Horizon,
            FogDistance = 160f,
        });

        var camera = Child(world, "Side Camera");
        camera.Transform.Position = new Vector3(SideTrack.StartX, 0, 0) + CameraOffset;
        camera.AddComponent(new Camera { FieldOfView = 45f, FarClip = 200f, ClearColor = SideArt.Sky });
        camera.AddComponent(new CameraFolowCar());

        var track = Child(world, "Track");
        for (var i = 0; i < SideTrack.Pieces.Count; i++) GroundPiece(art, track.Transform, i, SideTrack.Pieces[i]);
        Land(art, track.Transform);
        FinishGate(art, track.Transform);
        EndWall(art, track.Transform);
        Trees(art, track.Transform);
        Scenery(art, Child(world, "Scenery").Transform);
        return world;
    }

    private static void GroundPiece(SideArt art, Transform parent, int index, IReadOnlyList<Vector2> line)
    {
        var piece = new GameObject($"Ground {index + 1}") { Tag = "Ground" };
        piece.Transform.SetParent(parent, keepWorld: false);
        piece.AddComponent(new EdgeCollider2D { Points = line, Friction = 1f });
        var mesh = SideMeshes.Ground(line, SideTrack.LandTop, SideArt.Grass, SideArt.GrassTop, SideArt.Dirt);
        piece.AddComponent(new MeshRenderer { Mesh = mesh, Material = art.Ground });
    }

    /// <summary>The low ground a car that misses a jump falls to; touching it restarts the level.</summary>
    private static void Land(SideArt art, Transform parent)
    {
        var land = new GameObject("Land") { Tag = "Land" };
        land.Transform.SetParent(parent, keepWorld: false);
        const float left = -20f, right = SideTrack.EndX + 20f;
        land.Transform.LocalPosition = new Vector3((left + right) / 2, SideTrack.LandTop - 1.5f, 0);
        land.AddComponent(new BoxCollider2D { Size = new Vector2(right - left, 3f) });
        art.Piece(land.Transform, "Land Look", art.Cube, art.Land, Vector3.Zero, new Vector3(right - left, 3f, SideMeshes.HalfDepth * 2 + 0.4f));
    }

    /// <summary>A chequered arch behind the road at the finish, and the "Finish" trigger across the road.</summary>
    private static void FinishGate(SideArt art, Transform parent)
    {
        var x = SideTrack.FinishX;
        var ground = SideTrack.HeightAt(x) ?? 0f;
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

    private static void EndWall(SideArt art, Transform parent)
    {
        var wall = new GameObject("End Wall") { Tag = "Ground" };
        wall.Transform.SetParent(parent, keepWorld: false);
        var ground = SideTrack.HeightAt(SideTrack.EndX) ?? 0f;
        wall.Transform.LocalPosition = new Vector3(SideTrack.EndX + 0.5f, ground + 2f, 0);
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 4f) });
        art.Piece(wall.Transform, "Wall Look", art.Cube, art.Soil, Vector3.Zero, new Vector3(1f, 4f, SideMeshes.HalfDepth * 2));
    }

    /// <summary>Round trees along the back edge of the road.</summary>
    private static void Trees(SideArt art, Transform parent)
    {
        for (var x = 3f; x < SideTrack.EndX; x += 7.3f)
        {
            if (SideTrack.HeightAt(x) is not { } y) continue;
            var tree = Child(parent.GameObject, "Tree");
            tree.Transform.LocalPosition = new Vector3(x, y, 1.0f);
            var size = 1f + (x * 37 % 5) / 10f;
            art.Piece(tree.Transform, "Trunk", art.Cube, art.Trunk, new Vector3(0, 0.5f * size, 0), new Vector3(0.18f, 1f * size, 0.18f));
            art.Piece(tree.Transform, "Crown", art.Ball, art.Leaves, new Vector3(0, 1.3f * size, 0), new Vector3(1.1f * size));
        }
    }

    /// <summary>Two rows of soft hills and a few clouds far behind the road.</summary>
    private static void Scenery(SideArt art, Transform parent)
    {
        for (var x = -40f; x < SideTrack.EndX + 50; x += 17f)
        {
            art.Piece(parent, "Far Hill", art.Ball, art.FarHills, new Vector3(x + 6, -6f, 70f), new Vector3(34f, 22f, 6f));
            art.Piece(parent, "Hill", art.Ball, art.Hills, new Vector3(x, -7f, 40f), new Vector3(24f, 13f, 6f));
        }
        for (var x = -30f; x < SideTrack.EndX + 40; x += 23f)
        {
            var y = 9f + (x * 13 % 7) / 3f;
            art.Piece(parent, "Cloud", art.Ball, art.Cloud, new Vector3(x, y, 35f), new Vector3(6f, 1.8f, 1f));
            art.Piece(parent, "Cloud Puff", art.Ball, art.Cloud, new Vector3(x + 1.5f, y + 0.7f, 35f), new Vector3(3.5f, 2.2f, 1f));
        }
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go;
    }
}
