namespace Plinkaro.Game.Side;

/// <summary>How popped items spread before they fly to the counter.</summary>
public enum EXPANSION_MODE
{
    /// <summary>They rise above the pop point.</summary>
    Going_Up = 0,
    /// <summary>They burst out all around it.</summary>
    Explosive = 1,
}
