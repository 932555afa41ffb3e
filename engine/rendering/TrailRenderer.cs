using System.Numerics;

namespace Plinkaro.Engine.Rendering;

/// <summary>A ribbon that follows its object, facing the camera, narrowing and fading with age.</summary>
/// <remarks>
/// The object's drawn position (<see cref="Engine.Transform.DrawnPosition"/>) is sampled every <c>LateUpdate</c> (game time): a new point once the object moved
/// <see cref="MinVertexDistance"/> from the last one, otherwise the newest point follows the object. Points older
/// than <see cref="Time"/> seconds are dropped. The ribbon is drawn unlit in the material's colour.
/// </remarks>
public sealed class TrailRenderer : Behaviour
{
    private readonly List<(Vector3 Position, double Born)> _points = new();
    /// <summary>Index of the oldest live point: expired points are dropped from the front in batches.</summary>
    private int _first;
    private double _clock;

    /// <summary>Seconds a point lives.</summary>
    public new float Time { get; set; } = 1f;
    public float StartWidth { get; set; } = 0.5f;
    public float EndWidth { get; set; }
    public float MinVertexDistance { get; set; } = 0.1f;
    public Material? Material { get; set; }

    public int PointCount => _points.Count - _first;

    /// <summary>Forgets every point, so the trail starts afresh from where the object is (after a teleport).</summary>
    public void Clear()
    {
        _points.Clear();
        _first = 0;
    }

    protected internal override void LateUpdate()
    {
        _clock += base.Time.DeltaTime;
        var lifetime = MathF.Max(Time, 0f);
        while (_first < _points.Count && _clock - _points[_first].Born > lifetime) _first++;
        // Moving the live points down only once half the list is dead keeps dropping them linear.
        if (_first > 0 && _first * 2 >= _points.Count)
        {
            _points.RemoveRange(0, _first);
            _first = 0;
        }

        var here = Transform.DrawnPosition;
        var count = PointCount;
        if (count >= 2 && Vector3.Distance(_points[^2].Position, here) < MinVertexDistance)
            _points[^1] = (here, _clock);
        else if (count == 0 || _points[^1].Position != here)
            _points.Add((here, _clock));
    }

    internal void AppendTriangles(List<DynamicVertex> output, Vector3 eye)
    {
        if (PointCount < 2 || Material is null || Time <= 0) return;
        Vector3 prevLeft = default, prevRight = default;
        Color prevColor = default;
        for (var i = _first; i < _points.Count; i++)
        {
            var (p, born) = _points[i];
            var along = _points[Math.Min(i + 1, _points.Count - 1)].Position - _points[Math.Max(i - 1, _first)].Position;
            var side = Vector3.Cross(along, eye - p);
            side = side.LengthSquared() < 1e-10f ? Vector3.UnitX : Vector3.Normalize(side);
            var age = Math.Clamp((float)((_clock - born) / Time), 0f, 1f);
            var half = (StartWidth + (EndWidth - StartWidth) * age) * 0.5f;
            var color = Material.Color.WithAlpha(Material.Alpha * (1f - age));
            var left = p - side * half;
            var right = p + side * half;
            if (i > _first)
            {
                output.Add(new(prevLeft, prevColor)); output.Add(new(prevRight, prevColor)); output.Add(new(right, color));
                output.Add(new(prevLeft, prevColor)); output.Add(new(right, color)); output.Add(new(left, color));
            }
            (prevLeft, prevRight, prevColor) = (left, right, color);
        }
    }
}
