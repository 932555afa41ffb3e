using System.Numerics;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// Where a ball under a level has fallen off it: a grid over the level's extent, each cell <see cref="Drop"/> units
/// under the lowest solid point near it, laid out as boxes that reach far down. A ball that leaves the road is
/// caught about a second after it drops, wherever it falls; one that rides or jumps the way never touches them.
/// </summary>
/// <remarks>
/// <para>The points are what the level is made of (the corners and shell of every piece) and the chords between
/// consecutive route points: a ball thrown across a gap travels above the chord from where it left to where it
/// lands, so a gap the route crosses is never floored higher than its lower end.</para>
/// <para>A cell takes the lowest point within <see cref="Near"/> units of it; with none so close, the lowest within
/// <see cref="Far"/> units (a ball flung wide of the road); with none at all, the level's lowest point. Everything
/// under the level's lowest point by <see cref="Drop"/> is a fall in any case, for <see cref="Wide"/> units around.</para>
/// </remarks>
internal sealed class FallFloor
{
    public const float Cell = 8f;
    public const float Near = 12f;
    public const float Far = 48f;
    /// <summary>How far under the lowest surface near it a ball counts as fallen.</summary>
    public const float Drop = 6f;
    /// <summary>Cell tops are rounded down to whole steps, so neighbours of one height merge into one box.</summary>
    public const float HeightStep = 2f;
    /// <summary>How far below the level's lowest point the boxes reach, so no ball falls through them between steps.</summary>
    public const float Depth = 200f;
    /// <summary>How far around the grid the floor under the level's lowest point reaches.</summary>
    public const float Wide = 1000f;
    private const float ChordSpacing = 2f;

    private readonly List<Vector3> _points = new();

    public int PointCount => _points.Count;

    /// <summary>A solid point of the level.</summary>
    public void Add(Vector3 point) => _points.Add(point);

    /// <summary>Points every two units from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void AddLine(Vector3 from, Vector3 to)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / ChordSpacing));
        for (var s = 0; s <= steps; s++) _points.Add(Vector3.Lerp(from, to, (float)s / steps));
    }

    /// <summary>The fall boxes as (lowest corner, highest corner) in level space; none before any point was added.</summary>
    public List<(Vector3 Min, Vector3 Max)> Boxes()
    {
        var boxes = new List<(Vector3, Vector3)>();
        if (_points.Count == 0) return boxes;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var lowest = float.MaxValue;
        foreach (var p in _points)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
            lowest = MathF.Min(lowest, p.Y);
        }
        min -= new Vector2(Far + Cell);
        max += new Vector2(Far + Cell);
        var columns = (int)MathF.Ceiling((max.X - min.X) / Cell);
        var rows = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
        var near = Filled(columns * rows);
        var far = Filled(columns * rows);
        foreach (var p in _points)
        {
            Spread(near, p, Near, min, columns, rows);
            Spread(far, p, Far, min, columns, rows);
        }

        var floor = Round(lowest - Drop);
        var bottom = lowest - Depth;
        boxes.Add((new Vector3(min.X - Wide, bottom, min.Y - Wide), new Vector3(min.X + columns * Cell + Wide, floor, min.Y + rows * Cell + Wide)));
        // Runs of equal height along each row, merged with the same run in the row before.
        var open = new Dictionary<(int From, int To, float Top), int>();
        for (var r = 0; r < rows; r++)
        {
            var next = new Dictionary<(int, int, float), int>();
            for (var c = 0; c < columns;)
            {
                var top = TopOf(near, far, r * columns + c, floor);
                var end = c + 1;
                while (end < columns && TopOf(near, far, r * columns + end, floor) == top) end++;
                if (top > floor) next[(c, end, top)] = open.Remove((c, end, top), out var firstRow) ? firstRow : r;
                c = end;
            }
            foreach (var ((from, to, top), firstRow) in open) boxes.Add(Box(min, from, to, firstRow, r, top, bottom));
            open = next;
        }
        foreach (var ((from, to, top), firstRow) in open) boxes.Add(Box(min, from, to, firstRow, rows, top, bottom));
        return boxes;
    }

    private static (Vector3, Vector3) Box(Vector2 min, int from, int to, int firstRow, int endRow, float top, float bottom) =>
        (new Vector3(min.X + from * Cell, bottom, min.Y + firstRow * Cell), new Vector3(min.X + to * Cell, top, min.Y + endRow * Cell));

    private static float TopOf(float[] near, float[] far, int cell, float floor)
    {
        var lowest = near[cell] < float.MaxValue ? near[cell] : far[cell];
        return lowest < float.MaxValue ? MathF.Max(floor, Round(lowest - Drop)) : floor;
    }

    private static float Round(float height) => MathF.Floor(height / HeightStep) * HeightStep;

    private static float[] Filled(int count)
    {
        var cells = new float[count];
        Array.Fill(cells, float.MaxValue);
        return cells;
    }

    /// <summary>Lowers every cell that comes within <paramref name="reach"/> of <paramref name="p"/> to its height.</summary>
    private static void Spread(float[] cells, Vector3 p, float reach, Vector2 min, int columns, int rows)
    {
        var c0 = Math.Max(0, (int)MathF.Floor((p.X - reach - min.X) / Cell));
        var c1 = Math.Min(columns - 1, (int)MathF.Floor((p.X + reach - min.X) / Cell));
        var r0 = Math.Max(0, (int)MathF.Floor((p.Z - reach - min.Y) / Cell));
        var r1 = Math.Min(rows - 1, (int)MathF.Floor((p.Z + reach - min.Y) / Cell));
        for (var r = r0; r <= r1; r++)
        {
            var dz = MathF.Max(0, MathF.Abs(p.Z - (min.Y + (r + 0.5f) * Cell)) - Cell / 2);
            for (var c = c0; c <= c1; c++)
            {
                var dx = MathF.Max(0, MathF.Abs(p.X - (min.X + (c + 0.5f) * Cell)) - Cell / 2);
                if (dx * dx + dz * dz > reach * reach) continue;
                ref var cell = ref cells[r * columns + c];
                if (p.Y < cell) cell = p.Y;
            }
        }
    }
}
