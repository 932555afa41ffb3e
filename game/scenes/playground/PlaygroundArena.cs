using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Cameras;

namespace Plinkaro.Game.Scenes.Playground;

/// <summary>
/// The practice arena: a tiled floor inside low walls, ramps up to a deck and over a jump, crates, tall pillars
/// for the top-down view to see through, and a tunnel for the zoom camera to keep out of.
/// </summary>
public static class PlaygroundArena
{
    public const float HalfSize = 45f;
    public const float WallHeight = 2.5f;

    private static readonly Mesh Cube = Mesh.Box(1f);

    /// <summary>Builds the arena under one detached root.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("Arena");
        var t = root.Transform;
        Floor(t);
        Walls(t);

        var ramp = new Material("Ramp", Palette.Values[1]);
        var deck = new Material("Deck", Palette.Values[5]);
        // A deck in the north-east corner with a ramp up to it from the south.
        Solid(t, "Deck", new Vector3(28, 1.5f, 28), new Vector3(14, 3, 14), deck);
        Ramp(t, "Deck Ramp", new Vector3(28, 0, 14), 14f, 3f, 8f, ramp);
        // A jump in the middle, and a long gentle ramp along the west wall.
        Ramp(t, "Jump", new Vector3(0, 0, -8), 7f, 2.2f, 6f, ramp);
        Ramp(t, "Side Ramp", new Vector3(-38, 0, -20), 18f, 2.5f, 6f, ramp);
        Solid(t, "Side Landing", new Vector3(-38, 1.25f, -4), new Vector3(6, 2.5f, 14), deck);

        var crate = new Material("Crate", Palette.Bridge);
        foreach (var (x, z) in new[] { (12f, -2f), (14f, 1f), (-10f, 18f), (-13f, 20f), (20f, -28f), (6f, 30f), (-24f, -32f) })
            Solid(t, "Crate", new Vector3(x, 1, z), new Vector3(2, 2, 2), crate);

        var pillar = new Material("Pillar", Palette.Values[4]);
        foreach (var (x, z) in new[] { (-8f, -26f), (8f, -26f), (-20f, 6f), (22f, 8f), (0f, 22f) })
            Solid(t, "Pillar", new Vector3(x, 5, z), new Vector3(2.4f, 10, 2.4f), pillar);

        Tunnel(t, new Vector3(-26, 0, 26));
        return root;
    }

    private static void Floor(Transform t)
    {
        var floor = new GameObject("Floor") { Tag = "Ground" };
        floor.Transform.SetParent(t, keepWorld: false);
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(HalfSize * 2, 1, HalfSize * 2) });
        // The tiles are looks only: one collider under them all.
        var tiles = new[] { new Material("Floor Light", Palette.Floors[0]), new Material("Floor Dark", Color.FromHex("#C9D6EA")) };
        const int count = 6;
        var size = HalfSize * 2 / count;
        for (var i = 0; i < count; i++)
            for (var j = 0; j < count; j++)
                Block(t, "Tile", new Vector3(-HalfSize + (i + 0.5f) * size, -0.5f, -HalfSize + (j + 0.5f) * size),
                    new Vector3(size, 1, size), tiles[(i + j) % 2]);
    }

    private static void Walls(Transform t)
    {
        var wall = new Material("Wall", Palette.Rail);
        var reach = HalfSize + 0.5f;
        Solid(t, "Wall North", new Vector3(0, WallHeight / 2, reach), new Vector3(HalfSize * 2 + 2, WallHeight, 1), wall);
        Solid(t, "Wall South", new Vector3(0, WallHeight / 2, -reach), new Vector3(HalfSize * 2 + 2, WallHeight, 1), wall);
        Solid(t, "Wall East", new Vector3(reach, WallHeight / 2, 0), new Vector3(1, WallHeight, HalfSize * 2), wall);
        Solid(t, "Wall West", new Vector3(-reach, WallHeight / 2, 0), new Vector3(1, WallHeight, HalfSize * 2), wall);
    }

    /// <summary>A tunnel along z: two side walls and a roof, open at both ends.</summary>
    private static void Tunnel(Transform t, Vector3 at)
    {
        var stone = new Material("Tunnel", Palette.Values[10]);
        const float length = 14f, width = 6f, high = 3.2f;
        Solid(t, "Tunnel Wall", at + new Vector3(-width / 2 - 0.5f, high / 2, 0), new Vector3(1, high, length), stone);
        Solid(t, "Tunnel Wall", at + new Vector3(width / 2 + 0.5f, high / 2, 0), new Vector3(1, high, length), stone);
        Solid(t, "Tunnel Roof", at + new Vector3(0, high + 0.4f, 0), new Vector3(width + 2, 0.8f, length), stone);
    }

    /// <summary>
    /// A plank rising <paramref name="rise"/> over <paramref name="run"/> toward +z, its low edge flush with the floor
    /// at <paramref name="start"/>.
    /// </summary>
    private static void Ramp(Transform t, string name, Vector3 start, float run, float rise, float width, Material material)
    {
        const float thickness = 0.6f;
        var slope = MathF.Atan2(rise, run);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var topCenter = start + new Vector3(0, rise / 2, run / 2);
        var center = topCenter - Vector3.Transform(Vector3.UnitY, rotation) * (thickness / 2);
        var plank = Solid(t, name, center, new Vector3(width, thickness, MathF.Sqrt(run * run + rise * rise)), material);
        plank.Transform.LocalRotation = rotation;
        plank.Tag = "Ground";
    }

    private static GameObject Solid(Transform t, string name, Vector3 center, Vector3 size, Material material)
    {
        var go = Block(t, name, center, size, material);
        go.AddComponent(new BoxCollider());
        return go;
    }

    private static GameObject Block(Transform t, string name, Vector3 center, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(t, keepWorld: false);
        go.Transform.LocalPosition = center;
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer { Mesh = Cube, Material = material });
        return go;
    }
}
