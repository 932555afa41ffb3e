using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Stunt;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// Builds the object tree of one prepared level: its pieces, coins, checkpoints, finish, start and end points,
/// win particles, the kill volume under it, its sky and its route, handing each to the level wiring.
/// </summary>
/// <remarks>The tree is built in the level's own space with the root at the origin: the level template is created
/// at the root's position, so world and level coordinates agree.</remarks>
internal sealed partial class StuntLevelBuilder
{
    /// <summary>Height of the ball's centre above the surface where it is placed.</summary>
    public const float BallHeight = 0.8f;
    /// <summary>Frames per piece of a swept mesh: small enough for the camera to leave what it cannot see.</summary>
    private const int ChunkFrames = 16;
    /// <summary>How far off the horizon ring stands: inside the stunt camera's draw distance, which is 220.</summary>
    private const float HorizonRadius = 185f;

    private readonly StuntLevel _level;
    private readonly IStuntLevelWiring _wiring;
    private readonly StuntLevelAssets _assets;
    private GameObject _root = null!;
    private Vector3 _min = new(float.MaxValue);
    private Vector3 _max = new(float.MinValue);
    private readonly FallFloor _fallFloor = new();
    /// <summary>Where a support column meets the underside of a piece.</summary>
    private readonly List<Vector3> _pillars = new();

    public StuntLevelBuilder(StuntLevel level, IStuntLevelWiring wiring)
    {
        _level = level;
        _wiring = wiring;
        _assets = new StuntLevelAssets(level.File.Theme ?? new StuntTheme());
    }

    /// <summary>The level's meshes and materials, for the pieces.</summary>
    internal StuntLevelAssets Assets => _assets;
    /// <summary>Where the pieces hand what the run must know of (hazards).</summary>
    internal IStuntLevelWiring Wiring => _wiring;

    /// <summary>Where a support column meets the underside of a piece.</summary>
    internal void Pillar(Vector3 top) => _pillars.Add(top);

    /// <summary>Solid ground all along a line, for the fall volume under it (a moving piece's way).</summary>
    internal void FallLine(Vector3 from, Vector3 to) => _fallFloor.AddLine(from, to);

    public GameObject Build()
    {
        _root = new GameObject(_level.Name);
        var theme = _level.File.Theme ?? new StuntTheme();
        // Above the scene's own sky: each level brings its look.
        _root.AddComponent(new RenderSettings
        {
            Priority = 1,
            SkyColorTop = _assets.SkyTop,
            SkyColorBottom = _assets.SkyBottom,
            FogColor = _assets.Fog,
            FogDistance = MathF.Max(0, theme.FogDistance),
        });
        _root.AddComponent(new LevelRoute
        {
            Points = _level.Route.Select(r => r.Point).ToList(),
            TopSpeeds = _level.Route.Select(r => r.TopSpeed).ToList(),
        });

        var pieces = Group("Pieces");
        for (var i = 0; i < _level.File.Pieces.Count; i++) Piece(pieces, _level.File.Pieces[i], i);
        Coins(Group("Coins"));
        CheckPoints(Group("CheckPoints"));

        var spawn = Point("Spawn Point", _level.Spawn, BallHeight);
        var finish = FinishGate();
        var endFrame = _level.Finish with { Position = _level.Finish.Position + _level.Finish.Forward * 4f };
        var end = Point("End Position", endFrame, BallHeight);
        var particles = WinParticles(endFrame);
        FallVolume();
        Backdrop();
        _wiring.Level(_root, spawn, end, finish.Transform, particles);
        return _root;
    }

    private GameObject Group(string name) => Child(_root, name, Vector3.Zero, Quaternion.Identity);

    internal static GameObject Child(GameObject parent, string name, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        return go;
    }

    internal GameObject Visual(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale,
        Quaternion? rotation = null)
    {
        var go = Child(parent, name, position, rotation ?? Quaternion.Identity);
        go.Transform.LocalScale = scale;
        go.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return go;
    }

    private Transform Point(string name, CenterLine.Frame frame, float height) =>
        Child(_root, name, frame.Position + Vector3.UnitY * height, frame.Heading).Transform;

    /// <summary>A solid point of the level: it grows the level's extent and floors the fall volume under it.</summary>
    internal void Extend(Vector3 point)
    {
        Bound(point);
        _fallFloor.Add(point);
    }

    /// <summary>Grows the level's extent only: a point in the air, such as a coin, floors nothing.</summary>
    internal void Bound(Vector3 point)
    {
        _min = Vector3.Min(_min, point);
        _max = Vector3.Max(_max, point);
    }

    /// <summary>Confetti over the end position, hidden until the win animation shows it.</summary>
    private GameObject WinParticles(CenterLine.Frame end)
    {
        var parent = Child(_root, "Win Particles", end.Position + Vector3.UnitY * 1.5f, end.Heading);
        foreach (var (x, colourShift) in new[] { (-2.5f, 0), (0f, 1), (2.5f, 2) })
        {
            var burst = Child(parent, "Burst", new Vector3(x, 0, 0), Quaternion.Identity);
            burst.AddComponent(new ParticleBurst
            {
                Count = 50,
                Speed = 7f,
                Lifetime = 2.2f,
                Size = 0.22f,
                Colors = Palette.Values.Skip(colourShift).Where((_, i) => i % 2 == 0).Take(4)
                    .Append(_assets.Accent.Color).ToList(),
            });
        }
        parent.SetActive(false);
        return parent;
    }

    /// <summary>
    /// The land far below, the columns that hold the pieces up and the horizon: a ring of hills, islands or clouds
    /// that keeps its distance from the camera, deep in the fog. Depth for the eye, nothing to touch.
    /// </summary>
    private void Backdrop()
    {
        var floorY = _min.Y - 20f;
        var size = _max - _min + new Vector3(900, 0, 900);
        var backdrop = Group("Backdrop");
        Visual(backdrop, "Floor", _assets.FloorGrid, _assets.Floor, new Vector3((_min.X + _max.X) / 2, floorY, (_min.Z + _max.Z) / 2),
            new Vector3(size.X, 1, size.Z));
        var theme = _level.File.Theme ?? new StuntTheme();
        var reach = theme.FogDistance > 0 ? MathF.Min(HorizonRadius, theme.FogDistance * 0.75f) : HorizonRadius;
        var horizon = Visual(backdrop, "Horizon", BackdropArt.Ring(theme.Backdrop, reach, _level.Name.Aggregate(17, (h, c) => h * 31 + c)),
            _assets.Horizon, new Vector3(0, floorY - 0.5f, 0), Vector3.One);
        horizon.AddComponent(new HorizonRing());
        foreach (var top in _pillars)
        {
            var height = top.Y - floorY;
            if (height < 1f || AnythingBelow(top)) continue;
            Visual(backdrop, "Column", _assets.Post, _assets.Edge, new Vector3(top.X, floorY + height / 2, top.Z), new Vector3(3f, height, 3f));
        }
    }

    /// <summary>True when a road, channel or tube runs under <paramref name="top"/>: a column there would stand in its way.</summary>
    private bool AnythingBelow(Vector3 top)
    {
        for (var i = 0; i < _level.File.Pieces.Count; i++)
        {
            if (_level.LineOf(i) is not { } line) continue;
            var piece = _level.File.Pieces[i];
            var reach = _level.KindOf(i).Breadth(piece) / 2 + 2f;
            foreach (var f in line.Frames)
                if (f.Position.Y < top.Y - 1f && Vector2.Distance(new Vector2(f.Position.X, f.Position.Z), new Vector2(top.X, top.Z)) < reach)
                    return true;
        }
        return false;
    }

    /// <summary>
    /// The fall volume: boxes of trigger under the whole level, each a few units below the lowest surface near it
    /// (see <see cref="FallFloor"/>), so a ball that leaves the way is caught soon after it drops, wherever it is.
    /// </summary>
    private void FallVolume()
    {
        var route = _level.Route;
        for (var i = 1; i < route.Count; i++) _fallFloor.AddLine(route[i - 1].Point, route[i].Point);
        var fall = Child(_root, "Fall Volume", Vector3.Zero, Quaternion.Identity);
        foreach (var (min, max) in _fallFloor.Boxes())
            fall.AddComponent(new BoxCollider { Size = max - min, Center = (min + max) / 2, IsTrigger = true });
        _wiring.Fall(fall);
    }
}
