using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Scenes;

/// <summary>
/// Assembles one track patch: floor pieces, rails, spikes, spawn points and fall triggers, in the patch's local
/// space (origin at its centre, floor top at y = 0, the track running along +z).
/// </summary>
public sealed class PatchBuilder
{
    public const float HalfWidth = 7f;
    public const float SpawnHeight = 1.4f;

    private readonly TrackAssets _assets;

    public PatchBuilder(TrackAssets assets, string name)
    {
        _assets = assets;
        Root = new GameObject(name);
        Root.AddComponent(new MySizeScript { PatchSizeVal = PatchTemplates.Length });
    }

    public GameObject Root { get; }
    public List<Transform> SpawnPoints { get; } = new();

    /// <summary>The floor pieces laid so far, as x and z spans, so marks painted on the floor stay on it.</summary>
    private readonly List<(float X0, float X1, float Z0, float Z1)> _floors = new();

    /// <summary>How deep the lip is that marks where the floor stops at an opening.</summary>
    private const float LipDepth = 0.6f;

    /// <summary>
    /// A solid floor piece spanning x and z, coloured by the level's theme. Where it stops short of the patch's ends
    /// or sides, at an opening, a lip in the theme's edge colour marks the drop.
    /// </summary>
    public PatchBuilder Floor(float zFrom, float zTo, float xFrom = -HalfWidth, float xTo = HalfWidth)
    {
        var piece = _assets.Block(Root.Transform, "Floor",
            new Vector3((xFrom + xTo) / 2, -0.5f, (zFrom + zTo) / 2),
            new Vector3(xTo - xFrom, 1f, zTo - zFrom), _assets.FloorMaterials[0]);
        piece.Tag = "Ground";
        _floors.Add((xFrom, xTo, zFrom, zTo));
        piece.AddComponent(new BoxCollider());
        piece.AddComponent(new GradientScript());
        const float inside = 0.01f;
        if (zFrom > -PieceKit.HalfLength + inside) Lip(new Vector3((xFrom + xTo) / 2, zFrom + LipDepth / 2, 0), new Vector2(xTo - xFrom, LipDepth));
        if (zTo < PieceKit.HalfLength - inside) Lip(new Vector3((xFrom + xTo) / 2, zTo - LipDepth / 2, 0), new Vector2(xTo - xFrom, LipDepth));
        if (xFrom > -HalfWidth + inside) Lip(new Vector3(xFrom + LipDepth / 2, (zFrom + zTo) / 2, 0), new Vector2(LipDepth, zTo - zFrom));
        if (xTo < HalfWidth - inside) Lip(new Vector3(xTo - LipDepth / 2, (zFrom + zTo) / 2, 0), new Vector2(LipDepth, zTo - zFrom));
        return this;
    }

    /// <summary>A flat strip on the floor's top, centred at (x, z) of <paramref name="at"/>, sized x by z.</summary>
    private void Lip(Vector3 at, Vector2 size) =>
        _assets.Block(Root.Transform, "Floor Lip", new Vector3(at.X, 0.01f, at.Y), new Vector3(size.X, 0.02f, size.Y), _assets.GapEdge);

    /// <summary>A plank over a gap, in its own colour so the player reads it as the way across.</summary>
    public PatchBuilder Bridge(float zFrom, float zTo, float xFrom, float xTo)
    {
        var plank = _assets.Block(Root.Transform, "Bridge",
            new Vector3((xFrom + xTo) / 2, -0.35f, (zFrom + zTo) / 2),
            new Vector3(xTo - xFrom, 0.7f, zTo - zFrom), _assets.Bridge);
        plank.Tag = "Ground";
        plank.AddComponent(new BoxCollider());
        return this;
    }

    /// <summary>Low rails along both edges, where the floor reaches them.</summary>
    public PatchBuilder Rails(float zFrom, float zTo)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = _assets.Block(Root.Transform, "Rail", new Vector3(side * (HalfWidth + 0.3f), 0.3f, (zFrom + zTo) / 2),
                new Vector3(0.6f, 1.6f, zTo - zFrom), _assets.Rail);
            rail.AddComponent(new BoxCollider());
        }
        return this;
    }

    /// <summary>The trigger under an opening: a ball that drops in loses the run.</summary>
    public PatchBuilder FallTrigger(float zFrom, float zTo)
    {
        var fall = new GameObject("Fall Trigger");
        fall.Transform.SetParent(Root.Transform, keepWorld: false);
        // From just below the floor's top down: a ball that starts to sink into the opening has lost, before it can
        // wedge itself against the far edge.
        // It reaches on under the floor beyond the opening too: the ball keeps rolling forward as it drops.
        fall.Transform.LocalPosition = new Vector3(0, -2f, (zFrom + zTo + 3f) / 2);
        fall.AddComponent(new BoxCollider { Size = new Vector3(HalfWidth * 4, 3.6f, zTo - zFrom + 3f), IsTrigger = true });
        fall.AddComponent(new GameOverCaller());
        return this;
    }

    public PatchBuilder Spawn(params (float X, float Z)[] points)
    {
        foreach (var (x, z) in points)
        {
            var point = new GameObject("Spawn Point");
            point.Transform.SetParent(Root.Transform, keepWorld: false);
            point.Transform.LocalPosition = new Vector3(x, SpawnHeight, z);
            SpawnPoints.Add(point.Transform);
        }
        return this;
    }

    /// <summary>A row of spikes across [xFrom, xTo] at z; the whole row is one trigger tagged "Spike".</summary>
    public GameObject SpikeRow(string name, float z, float xFrom, float xTo)
    {
        var row = new GameObject(name) { Tag = "Spike" };
        row.Transform.SetParent(Root.Transform, keepWorld: false);
        row.Transform.LocalPosition = new Vector3((xFrom + xTo) / 2, 0, z);
        var width = xTo - xFrom;
        row.AddComponent(new BoxCollider { Size = new Vector3(width, 1.2f, 1.1f), Center = new Vector3(0, 0.6f, 0), IsTrigger = true });
        _assets.Block(row.Transform, "Spike Base", new Vector3(0, 0.05f, 0), new Vector3(width, 0.1f, 1.1f), _assets.SpikeBase);
        foreach (var end in new[] { xFrom, xTo })
            if (MathF.Abs(end) < HalfWidth - RowEndMarkMargin) RowEndMarks(row.Transform, end, z, MathF.Sign((xFrom + xTo) / 2 - end));
        var count = Math.Max(2, (int)MathF.Round(width / 1.0f));
        for (var i = 0; i < count; i++)
        {
            var cone = new GameObject("Spike");
            cone.Transform.SetParent(row.Transform, keepWorld: false);
            cone.Transform.LocalPosition = new Vector3(-width / 2 + (i + 0.5f) * width / count, 0.1f, 0);
            cone.AddComponent(new MeshRenderer { Mesh = _assets.Spike, Material = _assets.Spikes });
        }
        return row;
    }

    /// <summary>How far from a rail a row's end must stop to count as an open end a ball passes beside.</summary>
    private const float RowEndMarkMargin = 1f;

    /// <summary>How far before its row the dashed line of an open end reaches back along the floor.</summary>
    public const float RowEndLineLength = 5.2f;

    /// <summary>
    /// Marks the open end at patch x <paramref name="x"/> of the spike row at z <paramref name="rowZ"/> (its spikes lie
    /// toward <paramref name="inward"/>): a post standing on the very end, and a dashed line on the floor from the row
    /// back toward the ball, inside the row's extent, so from afar a ball that overlaps the line will touch the spikes.
    /// Both wear the spikes' colour, which every theme keeps apart from its floor in grey. Dashes are laid only where
    /// this patch has floor under them.
    /// </summary>
    private void RowEndMarks(Transform row, float x, float rowZ, float inward)
    {
        const float post = 0.22f, line = 0.16f, dash = 0.7f, gap = 0.35f;
        var local = x - row.LocalPosition.X;
        _assets.Block(row, "Spike End Post", new Vector3(local + inward * post / 2, 0.8f, 0), new Vector3(post, 1.6f, post), _assets.Spikes);
        for (var z = -0.55f - dash / 2; z > -0.55f - RowEndLineLength; z -= dash + gap)
            if (OnFloor(x, rowZ + z - dash / 2) && OnFloor(x, rowZ + z + dash / 2))
                _assets.Block(row, "Spike End Line", new Vector3(local + inward * line / 2, 0.015f, z), new Vector3(line, 0.03f, dash), _assets.Spikes);
    }

    private bool OnFloor(float x, float z) => _floors.Any(f => x >= f.X0 && x <= f.X1 && z >= f.Z0 && z <= f.Z1);

    /// <summary>Makes this a patch that fills itself: random balls from <paramref name="balls"/> and random spikes.</summary>
    public PatchBuilder Master(IEnumerable<Template> balls, GameObject spikeLeft, GameObject spikeRight)
    {
        Root.AddComponent(new PatchMaster
        {
            Balls = balls.ToList(),
            BallSpawnPoint = SpawnPoints.ToList(),
            SpikeLeft = spikeLeft,
            SpikeRight = spikeRight,
        });
        return this;
    }

    /// <summary>Number balls on fixed points, placed under the ball parent as the piece starts: a taught piece.</summary>
    public PatchBuilder FixedBalls(params (Template Ball, float X, float Z)[] balls)
    {
        var placer = Root.GetComponent<FixedBalls>() ?? Root.AddComponent(new FixedBalls());
        foreach (var (ball, x, z) in balls)
        {
            var point = new GameObject("Ball Point");
            point.Transform.SetParent(Root.Transform, keepWorld: false);
            point.Transform.LocalPosition = new Vector3(x, SpawnHeight, z);
            placer.Balls.Add(ball);
            placer.Points.Add(point.Transform);
        }
        return this;
    }

    /// <summary>A strip across the track at <paramref name="z"/> that shows the hint of <paramref name="key"/> as the ball reaches it.</summary>
    public PatchBuilder Hint(float z, string key, float seconds)
    {
        var strip = new GameObject("Hint " + key);
        strip.Transform.SetParent(Root.Transform, keepWorld: false);
        strip.Transform.LocalPosition = new Vector3(0, 2f, z);
        strip.AddComponent(new BoxCollider { Size = new Vector3(HalfWidth * 2, 4f, 2f), IsTrigger = true });
        strip.AddComponent(new HintTrigger { Key = key, Seconds = seconds });
        return this;
    }

    /// <summary>
    /// The strip of a piece's hint at its entry, down until the generator raises it: the hint shows the first time
    /// the piece comes, at its own level, not every time it is drawn.
    /// </summary>
    public PatchBuilder PieceHint(string key)
    {
        Hint(-PatchTemplates.Length / 2f + 1, key, PieceHintSeconds);
        Root.Transform.Children[^1].GameObject.SetActive(false);
        return this;
    }

    public const float PieceHintSeconds = 4f;

    /// <summary>A number ball placed by hand (the start piece's first merges).</summary>
    public PatchBuilder Place(Template ball, float x, float z)
    {
        var placed = ball.Build();
        placed.Transform.SetParent(Root.Transform, keepWorld: false);
        placed.Transform.LocalPosition = new Vector3(x, SpawnHeight, z);
        return this;
    }
}
