using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Physics;
using Plinkaro.Engine.Rendering;
using Plinkaro.Game.Run;

namespace Plinkaro.Game.Autoplay;

/// <summary>
/// What the autoplay player sees of the track ahead: floor boxes, live spikes, number balls and the parts of pieces that answer for themselves, as flat
/// rectangles on the x–z plane. Floors and spikes are read once after the level is built; balls every look.
/// </summary>
public sealed class TrackView
{
    private readonly List<(float X0, float X1, float Z0, float Z1)> _floors = new();
    private readonly List<(float X0, float X1, float Z0, float Z1)> _near = new();
    private readonly List<GameObject> _spikes = new();
    private readonly List<ITrackSense> _parts = new();

    public bool IsBuilt { get; private set; }

    /// <summary>The z range the floors read by <see cref="Build"/> cover.</summary>
    public (float Z0, float Z1) Extent => _floors.Count == 0 ? (0, 0) : (_floors.Min(f => f.Z0), _floors.Max(f => f.Z1));

    /// <summary>Reads the generated level under <paramref name="level"/>; again whenever patches come or go (the endless track).</summary>
    public void Build(Transform level)
    {
        _floors.Clear();
        _spikes.Clear();
        _parts.Clear();
        foreach (var o in level.GameObject.SelfAndDescendants())
        {
            foreach (var part in o.GetComponents<ITrackSense>())
            {
                _parts.Add(part);
                if (part.CarriedFloor is { } carried) _floors.Add(carried);
            }
            if (o.CompareTag("Ground") && o.GetComponent<MeshRenderer>() is { } floor)
            {
                var b = floor.Bounds;
                _floors.Add((b.Min.X, b.Max.X, b.Min.Z, b.Max.Z));
            }
            else if (o.CompareTag("Spike")) _spikes.Add(o);
        }
        IsBuilt = _floors.Count > 0;
    }

    /// <summary>Narrows floor look-ups to the stretch <paramref name="zFrom"/> … <paramref name="zTo"/> (a planner's view).</summary>
    public void Focus(float zFrom, float zTo)
    {
        _near.Clear();
        foreach (var f in _floors)
            if (f.Z1 >= zFrom && f.Z0 <= zTo) _near.Add(f);
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the x ranges of the floors under the row at
    /// <paramref name="z"/>, within the stretch given to <see cref="Focus"/>: a row asked about once serves every lane.
    /// </summary>
    public void Row(float z, List<(float X0, float X1)> into)
    {
        into.Clear();
        foreach (var f in _near)
            if (z >= f.Z0 && z <= f.Z1) into.Add((f.X0, f.X1));
    }

    /// <summary>Whether a floor of <paramref name="row"/> lies under <paramref name="x"/>.</summary>
    public static bool Covers(List<(float X0, float X1)> row, float x)
    {
        foreach (var (x0, x1) in row)
            if (x >= x0 && x <= x1) return true;
        return false;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the live spikes whose rows overlap the z range, as x–z rectangles.</summary>
    public void Spikes(float zFrom, float zTo, List<(float X0, float X1, float Z0, float Z1)> into)
    {
        into.Clear();
        foreach (var s in _spikes)
        {
            if (s.IsDestroyed || s.DestroyPending || !s.ActiveInHierarchy) continue;
            if (s.GetComponent<BoxCollider>() is not { } box) continue;
            var c = s.Transform.Position + box.Center;
            var half = box.Size / 2;
            if (c.Z + half.Z < zFrom || c.Z - half.Z > zTo) continue;
            into.Add((c.X - half.X, c.X + half.X, c.Z - half.Z, c.Z + half.Z));
        }
    }

    /// <summary>The parts of the pieces that answer for themselves what a lane meets (see <see cref="ITrackSense"/>).</summary>
    public IReadOnlyList<ITrackSense> Parts => _parts;

    /// <summary>Fills <paramref name="into"/> (cleared first) with the number balls ahead that still count (tagged, shown, on the track), with their values.</summary>
    public static void Balls(Transform parent, float zFrom, float zTo, List<(Vector3 Position, float Radius, int Value)> into)
    {
        into.Clear();
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var o = child.GameObject;
            if (!o.ActiveSelf || !o.CompareTag("OpponentBall")) continue;
            var p = child.Position;
            // A ball that has dropped below the floor lies in a gap: going for it would follow it down.
            if (p.Z < zFrom || p.Z > zTo || p.Y < 0) continue;
            if (o.GetComponent<OpponentBallManager>() is { } m) into.Add((p, child.LossyScale.X / 2, m.MyValue));
        }
    }
}
