namespace Plinkaro.Game.Side;

/// <summary>When a collected item plays the collecting sound.</summary>
public enum PLAY_SOUND_MODE
{
    None = 0,
    /// <summary>As the item sets off.</summary>
    Start_Beginning = 1,
    /// <summary>As the item reaches the counter.</summary>
    End_The_Collect = 2,
}
