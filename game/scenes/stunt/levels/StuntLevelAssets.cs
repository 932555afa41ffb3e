using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>The materials of one level, from its theme, and the small meshes every level shares.</summary>
internal sealed class StuntLevelAssets
{
    public StuntLevelAssets(StuntTheme theme)
    {
        var ground = Parse(theme.Ground, Palette.Floors[0]);
        Ground = new Material("Ground", ground);
        // Every other stretch a shade darker: the eye reads speed and distance from the bands.
        GroundAlt = new Material("Ground Alt", ground * 0.9f);
        Edge = new Material("Edge", Parse(theme.Edge, Palette.Rail));
        Accent = new Material("Accent", Parse(theme.Accent, Palette.Accent));
        Prop = new Material("Prop", Parse(theme.Prop, Palette.Values[1]));
        Floor = new Material("Floor", Parse(theme.Floor, Palette.Floors[3]));
        SkyTop = Parse(theme.SkyTop, Palette.Sky);
        SkyBottom = Parse(theme.SkyBottom, Palette.SkyHorizon);
        Fog = Parse(theme.Fog, Palette.SkyHorizon);
        var floor = Floor.Color;
        Horizon = new Material("Horizon", theme.Backdrop switch
        {
            BackdropArt.Clouds => Color.Lerp(Color.White, SkyBottom, 0.25f),
            BackdropArt.Islands => Color.Lerp(Color.FromHex("#7FB069"), Fog, 0.3f),
            _ => Color.Lerp(floor * 0.85f, Fog, 0.5f),
        });
    }

    /// <summary>The distant ring of hills, islands or clouds, part-way into the fog colour already.</summary>
    public Material Horizon { get; }

    public Material Ground { get; }
    public Material GroundAlt { get; }
    public Material Edge { get; }
    public Material Accent { get; }
    public Material Prop { get; }
    public Material Hazard { get; } = new("Hazard", Palette.SpikeBase);
    public Material Spikes { get; } = new("Spikes", Palette.Spike);
    public Material Coin { get; } = new("Coin", Palette.Gold) { Emission = new Color(0.25f, 0.18f, 0f) };
    public Material Checkpoint { get; } = new("Checkpoint", Palette.Positive);
    public Material FinishWhite { get; } = new("Finish White", Palette.Finish);
    public Material FinishDark { get; } = new("Finish Dark", Palette.FinishStripe);
    public Material Floor { get; }
    public Color SkyTop { get; }
    public Color SkyBottom { get; }
    public Color Fog { get; }

    public ShadowArt Shadows { get; } = new();

    public Mesh Cube { get; } = Mesh.Box(1f);
    /// <summary>A unit square facing up, cut into a grid: fog is shaded per vertex, so a far floor needs vertices.</summary>
    public Mesh FloorGrid { get; } = Grid(32);
    public Mesh Post { get; } = Mesh.Cylinder(0.25f, 1f, 10);
    /// <summary>A unit-wide disc one unit deep: islands, scaled to their size.</summary>
    public Mesh Disc { get; } = Mesh.Cylinder(0.5f, 1f, 24);
    /// <summary>A coin standing on its edge, facing +z.</summary>
    public Mesh CoinFace { get; } = Upright(Mesh.Cylinder(0.45f, 0.12f, 16));

    /// <summary>The colour of a "#RRGGBB" text, or <paramref name="fallback"/> when the text is not one.</summary>
    public static Color Parse(string? hex, Color fallback)
    {
        if (string.IsNullOrEmpty(hex)) return fallback;
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            return fallback;
        }
    }

    private static Mesh Grid(int cells)
    {
        var b = new MeshBuilder();
        for (var z = 0; z <= cells; z++)
            for (var x = 0; x <= cells; x++)
                b.Add(new Vector3((float)x / cells - 0.5f, 0, (float)z / cells - 0.5f), Vector3.UnitY, new Vector2((float)x / cells, (float)z / cells));
        b.GridQuads(0, cells, cells);
        return b.Build("Floor Grid");
    }

    private static Mesh Upright(Mesh mesh)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        return new Mesh(mesh.Name, mesh.Positions.Select(p => Vector3.Transform(p, turn)).ToArray(),
            mesh.Normals.Select(n => Vector3.Transform(n, turn)).ToArray(), mesh.Indices, mesh.Uvs);
    }
}
