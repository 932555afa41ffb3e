using System.Globalization;

namespace Plinkaro.Game.Scenes.Stunt;

/// <summary>
/// The sane range of every number a level file gives. A level inside them builds in well under a second and
/// stays within what the physics and the renderer handle with float precision; a file outside them is refused.
/// </summary>
/// <remarks>The shipped levels use a third of the reach and a tenth of the line length.</remarks>
internal static class StuntLevelBounds
{
    /// <summary>Largest distance of any position from the origin along each axis.</summary>
    public const float Reach = 2000f;
    /// <summary>Longest total length of the centre lines of a level (a sample every 1.25 units).</summary>
    public const float LineLength = 8000f;
    public const int Pieces = 200;
    public const int PointsPerPiece = 200;
    public const int CoinRows = 200;
    public const int CoinsPerRow = 100;
    public const int Coins = 2000;
    public const int Checkpoints = 50;
    public const int PathPoints = 1000;
    public const int Crates = 30;
    public const int NameLength = 60;
    /// <summary>Widest road or channel, and the largest tube radius.</summary>
    public const float Width = 60f;
    public const float Depth = 30f;
    /// <summary>Largest edge of a block, bar or crate.</summary>
    public const float Size = 200f;
    /// <summary>Largest edge of a loose crate.</summary>
    public const float CrateSize = 5f;
    /// <summary>Farthest a mover slides from where it starts.</summary>
    public const float MoverTravel = 100f;
    /// <summary>Largest edge of a spike bed: its cones, about one a unit, are one mesh of at most 65535 vertices.</summary>
    public const float SpikeBed = 40f;
    /// <summary>Largest offset of a spot or coin from its centre line or position.</summary>
    public const float Offset = 50f;
    public const float Angle = 360f;
    public const float Bank = 90f;
    public const float TopSpeed = 200f;
    public const float SpinSpeed = 1440f;
    /// <summary>Steepest a seesaw tips either way, in degrees.</summary>
    public const float SeesawTilt = 35f;
    /// <summary>Fastest a boost pad sends the ball on, in units a second.</summary>
    public const float BoostSpeed = 80f;
    public const float MinPeriod = 0.5f;
    public const float MaxPeriod = 600f;
    public const float FogDistance = 10000f;

    /// <summary><paramref name="value"/> when it is a number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    /// <exception cref="InvalidDataException">It is not; the message names <paramref name="what"/> and the range.</exception>
    public static float Within(float value, float min, float max, string what) =>
        float.IsFinite(value) && value >= min && value <= max
            ? value
            : throw new InvalidDataException($"{what} is {Show(value)}, outside {Show(min)} to {Show(max)}");

    /// <summary>Refuses a list of more than <paramref name="max"/> entries.</summary>
    public static void AtMost(int count, int max, string what)
    {
        if (count > max) throw new InvalidDataException($"{what}: {count.ToString(CultureInfo.InvariantCulture)}, more than {max.ToString(CultureInfo.InvariantCulture)}");
    }

    private static string Show(float value) => value.ToString("G6", CultureInfo.InvariantCulture);
}
