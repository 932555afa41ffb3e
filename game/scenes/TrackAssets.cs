using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Rendering;

namespace Plinkaro.Game.Scenes;

/// <summary>The meshes and materials of the quick-mode track, made once per scene build and shared by templates.</summary>
public sealed class TrackAssets
{
    /// <param name="colourBlindSafe">The ball values wear the colour-blind safe palette.</param>
    public TrackAssets(bool colourBlindSafe = false)
    {
        ColourBlindSafe = colourBlindSafe;
        ValueMaterials = Palette.ValuesFor(colourBlindSafe).Select((c, i) => new Material($"Value {1 << (i + 1)}", c)).ToList();
        _numberBodies = Enumerable.Range(0, ValueMaterials.Count)
            .Select(i => new Lazy<Material>(() => new Material($"Ball {2 << i}") { Texture = BallValueArt.Plain(colourBlindSafe, i) })).ToArray();
        FloorMaterials = Palette.Floors.Select((c, i) => new Material($"Floor {i}", c)).ToList();
    }

    private readonly Lazy<Material>[] _numberBodies;

    public bool ColourBlindSafe { get; }

    public Mesh Ball { get; } = Mesh.Sphere(0.5f, 10, 14);
    public Mesh Cube { get; } = Mesh.Box(1f);
    public Mesh Spike { get; } = Mesh.Cone(0.45f, 1.1f, 8);
    public Mesh Disc { get; } = Mesh.Disc(0.5f, 24);
    public Mesh Ring { get; } = Mesh.Ring(0.38f, 0.5f, 24);

    /// <summary>Ball colours by ladder index: trails, holes and whatever shows a value by its colour.</summary>
    public IReadOnlyList<Material> ValueMaterials { get; }

    /// <summary>The surface of a number ball of ladder index <paramref name="index"/>: its colour and its mark, painted on first use.</summary>
    public Material NumberBody(int index)
    {
        var body = _numberBodies[index].Value;
        // Asked for as the track is built ahead of the ball: painted by the time it comes into view.
        body.Texture?.PaintAhead();
        return body;
    }

    /// <summary>The quick ball's surface at ladder index <paramref name="index"/> wearing shop ball <paramref name="skin"/>'s pattern.</summary>
    public Texture PatternBody(int skin, int index) => BallValueArt.Patterned(ColourBlindSafe, skin, index);
    public IReadOnlyList<Material> FloorMaterials { get; }
    public Material Rail { get; } = new("Rail", Palette.Rail);
    public Material Bridge { get; } = new("Bridge", Palette.Bridge);
    public Material Spikes { get; } = new("Spike", Palette.Spike);
    public Material SpikeBase { get; } = new("Spike base", Palette.SpikeBase);
    public Material Gate { get; } = new("Gate", Palette.Gate);
    public Material GateUsed { get; } = new("Gate used", Palette.GateUsed);
    public Material GatePost { get; } = new("Gate post", Palette.GatePost);
    /// <summary>The lip of the floor where it stops at an opening.</summary>
    public Material GapEdge { get; } = new("Gap edge", Palette.GatePost);
    public Material JumpPad { get; } = new("Jump pad", Palette.JumpPad);
    public Material Blocker { get; } = new("Blocker", Palette.Blocker);
    public Material FinishWhite { get; } = new("Finish white", Palette.Finish);
    public Material FinishDark { get; } = new("Finish dark", Palette.FinishStripe);
    public Material HoleInside { get; } = new("Hole inside", Palette.HoleInside) { DepthOffset = -1f };

    /// <summary>A visible box (mesh only) centred at <paramref name="center"/> under <paramref name="parent"/>.</summary>
    public GameObject Block(Transform parent, string name, Vector3 center, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = center;
        // The shared cube has edge 1, so the scale is the box's size in the parent's units;
        // anything parented to the box is stretched with it.
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer { Mesh = Cube, Material = material });
        return go;
    }
}
