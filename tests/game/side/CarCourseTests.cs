/*
 * Checks how drives over the side-view courses are scored, remembered, lost, paused and followed
 * by the next one. Some tests call CourseRecord, SideCourses or ManagerGame.Clock directly; the
 * others run the real scene that the base class has loaded. There the car is placed near a gap or
 * the finish, physics brings on the fall or the win, and the manager, settings and log are read. A
 * fall or NEXT loads the scene again, so its objects must be looked up anew afterwards.
 */
using Plinkaro.Engine;
using Plinkaro.Engine.Input;
using Plinkaro.Engine.Rendering;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Autoplay;
using Plinkaro.Game.Scenes.Side;
using Plinkaro.Game.Side;
using Plinkaro.Tests.Game.Frame;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Side;

/// <summary>The courses in turn, the stars a drive earns and keeps, the word after a fall, and the pause.</summary>
public sealed class CarCourseTests : CarGameRig
{
    /// <summary>
    /// Searched for at each use, because a reload replaces the manager; tests that follow one drive
    /// to its end keep their own reference.
    /// </summary>
    private ManagerGame Manager => Find<ManagerGame>();
    private RoyalStarsManager Stars => Named("Complete Banner").GetComponent<RoyalStarsManager>()!;

    /// <summary>
    /// The three stars are counted separately: 2 falls in 20 s on a par of 26 s give one for
    /// finishing and one for par, so 2. An unfinished drive gets 0 even when clean and quick.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 20f, 3)]   // clean and within par
    [InlineData(true, 0, 26f, 3)]   // par itself still counts
    [InlineData(true, 2, 20f, 2)]   // a fall costs the clean star
    [InlineData(true, 0, 40f, 2)]   // slow costs the time star
    [InlineData(true, 1, 40f, 1)]   // finishing is always worth one
    [InlineData(false, 0, 20f, 0)]
    public void A_drive_earns_a_star_for_finishing_one_for_no_fall_and_one_for_par(bool finished, int falls, float seconds, int stars) =>
        Assert.Equal(stars, CourseRecord.Stars(finished, falls, seconds, parSeconds: 26f));

    [Fact]
    public void The_best_stars_are_kept_per_course_and_the_next_drive_moves_on_and_wraps()
    {
        var settings = Runtime.Device.Settings;
        // Course 1 earns 3 stars, then 1. Both calls return 3, because Finish hands back the best
        // kept and a worse drive does not lower it.
        Assert.Equal(3, CourseRecord.Finish(settings, 1, 3, 3));
        Assert.Equal(3, CourseRecord.Finish(settings, 1, 3, 1));
        Assert.Equal((3, 0, 2), (CourseRecord.Best(settings, 1), CourseRecord.Best(settings, 0), CourseRecord.Current(settings, 3)));
        // Course 2 is the last of 3, so the current course wraps to 0. Courses count from zero but
        // the settings keys from one, hence CarStars3.
        CourseRecord.Finish(settings, 2, 3, 2);
        Assert.Equal((2, 0), (settings.GetInt("CarStars3"), CourseRecord.Current(settings, 3)));

        // An edited settings file: out of range reads as the first course and no stars.
        settings.SetInt(CourseRecord.CourseKey, 7);
        settings.SetInt(CourseRecord.StarsKey(0), 99);
        Assert.Equal((0, 0), (CourseRecord.Current(settings, 3), CourseRecord.Best(settings, 0)));
    }

    [Fact]
    public void Every_course_has_its_own_ground_and_sky_and_its_ground_runs_on_well_past_the_finish()
    {
        Assert.Equal(3, SideCourses.All.Count);
        Assert.Equal(3, SideCourses.All.Select(c => c.Theme.Sky).Distinct().Count());
        Assert.Equal(3, SideCourses.All.Select(c => c.TitleKey).Distinct().Count());
        Assert.All(SideCourses.All, c =>
        {
            for (var x = c.Track.FinishX; x < c.Track.FinishX + 40f; x += 0.5f) Assert.NotNull(c.Track.HeightAt(x));
            // Gaps to jump, and ground at the start.
            Assert.True(c.Track.Pieces.Count >= 3);
            Assert.NotNull(c.Track.HeightAt(SideTrack.StartX));
        });
    }

    [Fact]
    public void The_drive_is_a_run_the_finish_wins_once_and_a_fall_past_the_end_still_counts_but_changes_no_result()
    {
        Frames(2);
        IRun run = Manager;
        var results = new List<bool>();
        run.RunEnded += results.Add;
        Assert.False(run.IsOver);

        FinishFromJustBefore();
        Assert.True(RunUntil(() => run.IsOver, 4 * 60));
        Assert.Equal([true], results);
        Assert.True(Manager.IsComplete);

        // The drop sensor counts a roll off the end as a fall for the next drive, but this drive stays won.
        run.Lose();
        run.Win();
        Assert.Equal([true], results);
        // The one fall comes from the Lose call above: it is added to the attempt although the run
        // was already over.
        Assert.Equal(1, Find<DriveAttempt>().Falls);
    }

    [Fact]
    public void A_fall_ends_the_drive_lost_before_the_course_restarts()
    {
        Frames(2);
        // Taken before the fall, because the reload brings a new manager that would know nothing
        // of how this drive ended.
        IRun run = Manager;
        var results = new List<bool>();
        run.RunEnded += results.Add;

        PlaceCar(37.5f, -3f); // over the first gap, falling
        Assert.True(RunUntil(() => run.IsOver, 120));

        Assert.Equal([false], results);
        Assert.False(Manager.IsComplete);
    }

    [Fact]
    public void A_fall_restarts_the_course_saying_Try_again_and_the_finish_then_earns_no_clean_star()
    {
        Frames(2);
        Assert.Equal("Green Hills", ShownToast());
        PlaceCar(37.5f, -3f); // over the first gap, falling
        // The rig has loaded the scene once, so a count above one means the restart has happened;
        // the car shows that the new scene is filled.
        Assert.True(RunUntil(() => Runtime.Scenes.LoadCount > 1 && Runtime.Scene.Find("Car") is not null, 120));
        Frames(2);
        Assert.Equal("Try again!", ShownToast());
        Assert.Equal(0, Manager.course);
        Seconds(ManagerGame.ToastSeconds + 0.1f);
        Assert.False(Named("Toast Label").ActiveSelf);

        FinishFromJustBefore();
        // Waits for the log line as well as the second star; the 120 frames after it would reveal
        // a third star arriving late.
        Assert.True(RunUntil(() => Stars.numberStars == 2 && LogLines.Any(l => l.EndsWith("ComplateStars", StringComparison.Ordinal)), 8 * 60));
        Frames(120);
        Assert.Equal(2, Stars.numberStars);
        // The record is written at the finish, without NEXT being pressed: course 0 keeps 2 stars
        // and the current course is already 1. The fall from before the reload still counts, so
        // the attempt outlives the scene.
        Assert.Equal((2, 1), (CourseRecord.Best(Runtime.Device.Settings, 0), CourseRecord.Current(Runtime.Device.Settings, 3)));
        Assert.Contains(LogLines, l => l.Contains("Car: course 1 finished", StringComparison.Ordinal) && l.Contains("falls 1, stars 2"));
    }

    [Fact]
    public void Next_drives_the_following_course_in_its_own_colours_with_a_fresh_attempt()
    {
        Frames(2);
        var firstSky = Find<RenderSettings>().SkyColorTop;
        // Falls on purpose, so that the attempt holds a fall for NEXT to clear; after a clean
        // drive the zero below would prove nothing.
        PlaceCar(37.5f, -3f);
        Assert.True(RunUntil(() => Runtime.Scenes.LoadCount > 1 && Runtime.Scene.Find("Car") is not null, 120));
        Frames(2);
        FinishFromJustBefore();
        Assert.True(RunUntil(() => Manager.IsComplete, 120));

        Assert.True(Runtime.Ui.Click(ButtonNamed("Next Button")));
        Frames(2);
        Assert.Equal(1, Manager.course);
        Assert.Equal("Night Drive", ShownToast());
        Assert.NotEqual(firstSky, Find<RenderSettings>().SkyColorTop);
        Assert.Equal(0, Find<DriveAttempt>().Falls);
        Assert.Single(Runtime.Scene.FindObjectsOfType<DriveAttempt>());
    }

    [Fact]
    public void The_clock_waits_for_the_first_press_of_gas()
    {
        Frames(2);
        Seconds(3f);
        Assert.Equal(0f, Manager.Seconds);

        Keys.Press(Key.D);
        Seconds(1f);
        Assert.InRange(Manager.Seconds, 0.9f, 1.1f);
        // Letting go does not stop it: the clock runs until the finish.
        Keys.Release(Key.D);
        Seconds(1f);
        Assert.InRange(Manager.Seconds, 1.9f, 2.1f);
    }

    [Fact]
    public void Esc_pauses_the_drive_and_Esc_again_resumes_and_home_from_the_pause_gives_the_menu_its_speed_back()
    {
        Frames(2);
        Keys.Press(Key.D);
        Seconds(1f);
        var panel = Named("Pause Panel");
        Tap(Key.Escape);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, Runtime.Time.TimeScale);
        // Frames go on running during the pause. The time scale of 0 holds both the car and the
        // clock, so the pair must come back exactly equal.
        var (x, clock) = (Car.Transform.Position.X, Manager.Seconds);
        Seconds(1f);
        Assert.Equal((x, clock), (Car.Transform.Position.X, Manager.Seconds));

        Tap(Key.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Seconds(0.5f);
        Assert.True(Car.Transform.Position.X > x + 0.5f, "the car drives on");

        Assert.True(Runtime.Ui.Click(ButtonNamed("Pause Button")));
        // Leaves while the scale is still 0. It is read from the runtime, not from the scene, so
        // the way out has to put it back to 1.
        Assert.True(Runtime.Ui.Click(ButtonNamed("Pause Home Button")));
        Frames(2);
        Assert.Equal("GamePlay", Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.Empty(Runtime.Scene.FindObjectsOfType<DriveAttempt>());
    }

    [Fact]
    public void Enter_on_the_finish_card_drives_the_next_course_as_it_goes_on_from_the_other_modes_end_panels()
    {
        Frames(2);
        Tap(Key.Enter);
        Assert.Equal(0, Manager.course); // no card, no NEXT
        FinishFromJustBefore();
        Assert.True(RunUntil(() => Manager.IsComplete, 120));
        Tap(Key.Enter);
        Frames(2);
        Assert.Equal(1, Manager.course);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_built_in_driver_finishes_each_course_cleanly_within_par_and_goes_on_to_the_next(int course)
    {
        // The course must be in the settings before the load, because the scene is built for the
        // course stored there.
        Runtime.Device.Settings.SetInt(CourseRecord.CourseKey, course);
        Runtime.Scenes.LoadNow(Car2dGameSceneBuilder.SceneName);
        var driver = Runtime.Scene.Add(new GameObject("Driver")).AddComponent(new CarAutoPlayer());

        Assert.True(RunUntil(() => Manager.IsComplete, 45 * 60), $"the car is at x = {Car.Transform.Position.X} after 45 s");
        Assert.Equal((0, 3), (driver.Falls, Manager.StarsEarned));
        // The driver moves on by itself. After course 2 comes (2 + 1) % 3 = 0, and IsComplete must
        // be false again so that the new drive is the one seen.
        Assert.True(RunUntil(() => Manager.course == (course + 1) % 3 && !Manager.IsComplete, 15 * 60), "on to the next course");
        Assert.Equal(1, driver.Finishes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Holding_the_gas_alone_all_the_way_misses_par(int course)
    {
        Runtime.Device.Settings.SetInt(CourseRecord.CourseKey, course);
        Runtime.Scenes.LoadNow(Car2dGameSceneBuilder.SceneName);
        Frames(2);
        Keys.Press(Key.D);
        var loads = Runtime.Scenes.LoadCount;

        // Finished slower than par, or fell and started again.
        Assert.True(RunUntil(() => Manager.IsComplete || Runtime.Scenes.LoadCount > loads, 45 * 60));
        // A restart passes by the first half, since the new drive is not complete; a finish must
        // have earned fewer than 3 stars.
        Assert.True(!Manager.IsComplete || Manager.StarsEarned < 3,
            $"held gas: {Manager.Seconds:0.00} s on a par of {SideCourses.All[course].ParSeconds} s");
    }

    [Theory]
    [InlineData(0f, "0:00.0")]
    [InlineData(23.96f, "0:23.9")]  // never rounded up past what was driven
    [InlineData(65.2f, "1:05.2")]
    public void The_clock_reads_minutes_seconds_and_tenths(float seconds, string shown) =>
        Assert.Equal(shown, ManagerGame.Clock(seconds));

    /// <summary>
    /// Starts 4 units short, so that the car drives through the finish instead of being set down on
    /// it. The gas stays pressed on return.
    /// </summary>
    private void FinishFromJustBefore()
    {
        Keys.Press(Key.D);
        PlaceCar(Track.FinishX - 4f);
    }

    /// <summary>
    /// Press and release get a frame each, so that the game can see both.
    /// </summary>
    private void Tap(Key key)
    {
        Keys.Press(key);
        Frames(1);
        Keys.Release(key);
        Frames(1);
    }

    private string ShownToast()
    {
        var toast = Named("Toast Label");
        return toast.ActiveSelf ? toast.GetComponent<Label>()!.Text : "";
    }
}
