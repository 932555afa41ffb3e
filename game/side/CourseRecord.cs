using Plinkaro.Engine.Device;

namespace Plinkaro.Game.Side;

/// <summary>
/// The car courses' stored settings: "CarCourse", the course driven next (courses are played in turn), and per
/// course "CarStars1", "CarStars2" … the best stars earned on it. The stars of a drive: one for finishing, one for
/// finishing without a fall, one for finishing within the course's par time.
/// </summary>
/// <remarks>Stored values out of range (an edited settings file) read as a first course and no stars.</remarks>
public static class CourseRecord
{
    public const string CourseKey = "CarCourse";
    public const int MaxStars = 3;

    public static string StarsKey(int course) => "CarStars" + (course + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The stars a drive earns.</summary>
    public static int Stars(bool finished, int falls, float seconds, float parSeconds) =>
        !finished ? 0 : 1 + (falls == 0 ? 1 : 0) + (seconds <= parSeconds ? 1 : 0);

    /// <summary>The course to drive, of <paramref name="count"/>.</summary>
    public static int Current(StoredSettings settings, int count)
    {
        var course = settings.GetInt(CourseKey);
        return course >= 0 && course < count ? course : 0;
    }

    /// <summary>The best stars stored for <paramref name="course"/>.</summary>
    public static int Best(StoredSettings settings, int course)
    {
        var stars = settings.GetInt(StarsKey(course));
        return stars is >= 0 and <= MaxStars ? stars : 0;
    }

    /// <summary>
    /// A finished drive of <paramref name="course"/>: keeps the better of its stars and the stored best, and moves
    /// the next drive on to the following course (after the last, the first). Returns the best.
    /// </summary>
    public static int Finish(StoredSettings settings, int course, int count, int stars)
    {
        var best = Math.Max(Best(settings, course), Math.Clamp(stars, 0, MaxStars));
        settings.SetInt(StarsKey(course), best);
        settings.SetInt(CourseKey, (course + 1) % Math.Max(1, count));
        return best;
    }
}
