using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes.Side;

/// <summary>
/// The colours, meshes, materials and drawn textures of the car game, made once per scene build in the colours of
/// the course's <see cref="Theme"/>.
/// </summary>
public sealed class SideArt
{
    public static readonly Color CarRed = Color.FromHex("#F0435A");
    public static readonly Color StarGold = Color.FromHex("#FFC83D");
    public static readonly Color StarEmpty = Color.FromHex("#2A3150");

    public Mesh Cube { get; } = Mesh.Box(1f);
    public Mesh Ball { get; } = Mesh.Sphere(0.5f, 10, 16);
    public Mesh Wheel { get; } = Mesh.Cylinder(0.5f, 1f, 24);
    public Mesh Cone { get; } = Mesh.Cone(0.5f, 1f, 10);

    public SideArt(SideTheme theme)
    {
        Theme = theme;
        Land = new Material("Land", theme.Land);
        Hills = new Material("Far hills", theme.Hills);
        FarHills = new Material("Farther hills", theme.FarHills);
        Cloud = new Material("Cloud", theme.Cloud) { Unlit = true };
        Leaves = new Material("Leaves", theme.Leaves);
        Trunk = new Material("Trunk", theme.Trunk);
    }

    public SideTheme Theme { get; }

    public Material Ground { get; } = new("Ground");
    public Material Land { get; }
    public Material Body { get; } = new("Car body", CarRed);
    public Material Cabin { get; } = new("Car cabin", Color.FromHex("#FFF3E0"));
    public Material Glass { get; } = new("Car glass", Color.FromHex("#6FC3F7"));
    public Material Tyre { get; } = new("Tyre", Color.FromHex("#262A36"));
    public Material Hub { get; } = new("Hub", Color.FromHex("#D8DEE9"));
    public Material White { get; } = new("White", Color.White);
    public Material Black { get; } = new("Black", Color.FromHex("#1F2433"));
    public Material Pole { get; } = new("Pole", Color.FromHex("#B9C2D6"));
    public Material Hills { get; }
    public Material FarHills { get; }
    /// <summary>Clouds by day, the moon and the stars at night: unlit, so they glow against the sky.</summary>
    public Material Cloud { get; }
    public Material Leaves { get; }
    public Material Trunk { get; }
    /// <summary>The glowing lamp globes of the night course.</summary>
    public Material Lamp { get; } = new("Lamp", Color.FromHex("#FFE08A")) { Unlit = true };

    /// <summary>A white five-pointed star on a clear ground, tinted by the image that shows it.</summary>
    public Texture Star { get; } = DrawStar(128);

    /// <summary>A visible mesh under <paramref name="parent"/>, placed and sized in its local frame.</summary>
    public GameObject Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 size,
        Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return go;
    }

    private static Texture DrawStar(int size)
    {
        var texture = new Texture("Star", size, size);
        const int samples = 4;
        var outer = size * 0.48f;
        var inner = outer * 0.45f;
        var corners = Enumerable.Range(0, 10).Select(i =>
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            return new Vector2(size / 2f + MathF.Cos(angle) * r, size / 2f + 2f + MathF.Sin(angle) * r);
        }).ToArray();
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < samples; sy++)
                    for (var sx = 0; sx < samples; sx++)
                        if (Inside(corners, new Vector2(x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples))) hits++;
                texture.SetPixel(x, y, Color.White.WithAlpha(hits / (float)(samples * samples)));
            }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>Even-odd test of a point against a closed outline.</summary>
    private static bool Inside(Vector2[] outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var (a, b) = (outline[i], outline[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
