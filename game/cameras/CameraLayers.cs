namespace Plinkaro.Game.Cameras;

/// <summary>The object layers the camera rigs tell apart.</summary>
public static class CameraLayers
{
    /// <summary>The layer named "Player": the followed ball, which views look through, never around.</summary>
    public const int Player = 8;

    /// <summary>Every layer except <see cref="Player"/>.</summary>
    public const int AllButPlayer = ~(1 << Player);
}
