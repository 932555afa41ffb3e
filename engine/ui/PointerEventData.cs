using System.Numerics;

namespace Plinkaro.Engine.Ui;

/// <summary>What a pointer handler receives; positions are window pixels, y down.</summary>
public sealed class PointerEventData
{
    internal PointerEventData(Vector2 position, Vector2 delta, Vector2 pressPosition, Widget? hit)
    {
        Position = position;
        Delta = delta;
        PressPosition = pressPosition;
        Hit = hit;
    }

    public Vector2 Position { get; }
    /// <summary>Movement since the previous pointer event of this press.</summary>
    public Vector2 Delta { get; }
    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; }
    /// <summary>The topmost raycast target under the pointer, if any.</summary>
    public Widget? Hit { get; }
}
