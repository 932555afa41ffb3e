using System.Numerics;
using Plinkaro.Engine;

namespace Plinkaro.Game.Cameras;

/// <summary>
/// A side-scrolling camera for the car game: it trails the x of the object named "Car" by 0.08 units per frame,
/// along its own x axis, and never changes height or depth. It goes no further than <see cref="StopX"/>, so a car
/// rolling on past the finish leaves the picture rather than taking it to where the world ends.
/// </summary>
/// <remarks>
/// Each frame after all updates it first steps towards +x if it is behind the car (where the car is drawn), then steps back if that took it past the car;
/// a car less than a step ahead therefore leaves the camera where it was. The step is per frame, not per second.
/// </remarks>
public sealed class CameraFolowCar : Behaviour
{
    public const float Step = 0.08f;

    /// <summary>The transform of the object named "Car", found before the first frame.</summary>
    public Transform? Car;
    /// <summary>The furthest x the camera follows the car to.</summary>
    public float StopX = float.PositiveInfinity;

    protected override void Start() => Car = Runtime.Scene.Find("Car")?.Transform;

    protected override void LateUpdate()
    {
        if (Car is null) return;
        var right = Vector3.Transform(Vector3.UnitX, Transform.Rotation);
        var car = MathF.Min(Car.DrawnPosition.X, StopX);
        if (Transform.Position.X < car) Transform.Position += right * Step;
        if (Transform.Position.X > car) Transform.Position -= right * Step;
    }
}
