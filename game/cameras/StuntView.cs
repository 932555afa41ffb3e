namespace Plinkaro.Game.Cameras;

/// <summary>The stunt views in the order the camera button cycles them; the value is what the stored setting keeps.</summary>
public enum StuntView { FreeLook = 0, Chase = 1, OnBoard = 2, Top = 3 }
